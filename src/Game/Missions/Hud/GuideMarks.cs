using System.Globalization;
using System.Numerics;
using Downtown.Missions.Guidance;
using Downtown.Missions.Levels;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Missions.Hud;

/// <summary>
/// The marks that show the player where to go: the current goal over the world (through walls and fog, never too
/// small to read, with its distance), at the edge of the view pointing to it when it is out of sight, and on the
/// minimap, held at the rim when the map does not reach it; and the cars and crates, their own way: over the world near
/// the player, on the minimap wherever they are.
/// </summary>
public sealed class GuideMarks : Component
{
    /// <summary>Metres from the player within which cars and crates are marked over the world; the minimap shows them at any distance.</summary>
    public const float BeaconRange = 100f;

    /// <summary>The most cars and crates marked at once.</summary>
    public const int BeaconSlots = 8;

    /// <summary>
    /// Where a goal must show for its mark to stand over it, in reference units in from the window's edges (left, top,
    /// right, bottom): not at the very edge, nor under the hint and objective strips at the top.
    /// </summary>
    public static readonly Vector4 OpenInsets = new(24f, 130f, 24f, 24f);

    /// <summary>
    /// Where pointers stand, in reference units in from the window's edges (left, top, right, bottom): clear of the
    /// panels at the top and of the minimap, the police lights and the weapon panel at the bottom.
    /// </summary>
    public static readonly Vector4 PointerInsets = new(64f, 210f, 64f, 330f);

    /// <summary>Reference units between the minimap's rim and a mark held there.</summary>
    public const float RimInset = 10f;

    public CurrentGoal? goals;
    public SceneObject? player;

    /// <summary>The on-screen controls: while they are hidden (dialogs, cut scenes, end screens) so are the marks.</summary>
    public SceneObject? controls;

    public Camera? mapCamera;
    public UiRect? mapFrame;

    private readonly string[] metres = new string[1000];
    private HudMark? goalMark;
    private HudMark? goalMapMark;
    private readonly HudMark[] beaconMarks = new HudMark[BeaconSlots];
    private readonly HudMark[] beaconMapMarks = new HudMark[BeaconSlots];
    private readonly BeaconKind[] slotKinds = new BeaconKind[BeaconSlots];
    private Vector3 viewAt;
    private Quaternion viewTurn;

    /// <summary>The marks on their own canvas under the HUD's, so messages cover them.</summary>
    public static GuideMarks Build() => UiBuild.Canvas("GuideMarks", sortOrder: 9).Add<GuideMarks>();

    /// <summary>The distance as the marks write it ("120 m"), from strings made once.</summary>
    public string Metres(float distance) => metres[Math.Clamp((int)MathF.Round(distance), 0, metres.Length - 1)];

    /// <summary>How big the goal's mark is, in reference units, at a distance: big near, and never smaller than reads well far off.</summary>
    public static float GoalSize(float distance) => MathUtil.Lerp(48f, 30f, (distance - 15f) / 250f);

    protected override void OnCreated()
    {
        for (var i = 0; i < metres.Length; i++)
        {
            metres[i] = i.ToString(CultureInfo.InvariantCulture) + " m";
        }
        goalMark = new HudMark(Owner, "Goal", MarkShape.Diamond, MissionPoints.Colour, "", distance: true);
        goalMapMark = new HudMark(Owner, "GoalOnMap", MarkShape.Diamond, MissionPoints.Colour, "", distance: false);
        for (var i = 0; i < BeaconSlots; i++)
        {
            // Slots are kept per kind so a slot never changes its look: cars first, then crates.
            var kind = i < 2 ? BeaconKind.Car : BeaconKind.Crate;
            slotKinds[i] = kind;
            var (colour, symbol) = kind == BeaconKind.Car ? (Beacon.CarColour, "CAR") : (Beacon.CrateColour, "+");
            beaconMarks[i] = new HudMark(Owner, "Beacon", kind == BeaconKind.Car ? MarkShape.Square : MarkShape.Disc, colour, symbol, distance: true);
            beaconMapMarks[i] = new HudMark(Owner, "BeaconOnMap", kind == BeaconKind.Car ? MarkShape.Square : MarkShape.Disc, colour, "", distance: false);
        }
    }

    // The marks must be placed after the view has moved this frame. Camera rigs switch on and off (on foot, in a car)
    // and so take their turn after these marks; a view that moved since they were placed says so, and the marks
    // take their turn again at the back.
    protected override void OnFrame()
    {
        if (Camera.Main is { } view && (view.Owner.Position != viewAt || view.Owner.Rotation != viewTurn))
        {
            Enabled = false;
            Enabled = true;
        }
    }

    protected override void OnLateFrame()
    {
        if (goalMark is null || goalMapMark is null)
        {
            return;
        }
        var ui = UiSystem.Of(EngineRun.Current);
        var view = Camera.Main;
        if (view is not null)
        {
            (viewAt, viewTurn) = (view.Owner.Position, view.Owner.Rotation);
        }
        var playing = ui is not null && view is not null && player is not null && controls is { ActiveInHierarchy: true };
        var onMap = playing && mapCamera is { Enabled: true } && mapFrame is { Visible: true };
        var goal = playing ? goals?.Now : null;
        goalMark.Show(goal is not null);
        goalMapMark.Show(goal is not null && onMap);
        if (goal is not null)
        {
            var scale = ui!.CanvasScale;
            var distance = goals!.Distance;
            var at = goals.Target + new Vector3(0f, 1.5f, 0f);
            var spot = MarkPlace.InView(view!, at, ui.ScreenSize, Inset(ui.ScreenSize, OpenInsets * scale), Inset(ui.ScreenSize, PointerInsets * scale));
            goalMark.Place(spot.At, spot.AtEdge ? 34f : GoalSize(distance), scale, Metres(distance), spot.AtEdge, spot.Degrees);
            if (onMap)
            {
                var rim = MarkPlace.OnMap(mapCamera!, goals.Target, ui.ScreenSize, mapFrame!.Screen, RimInset * scale);
                goalMapMark.Place(rim.At, 16f, scale, "", rim.AtEdge, rim.Degrees);
            }
        }
        Beacons(playing ? ui : null, view, onMap, goal);
    }

    private void Beacons(UiSystem? ui, Camera? view, bool onMap, Goal? current)
    {
        var used = 0;
        if (ui is not null && view is not null && player is not null)
        {
            var scale = ui.CanvasScale;
            var me = player.Position;
            var all = Beacon.All;
            for (var b = 0; b < all.Count; b++)
            {
                var beacon = all[b];
                var distance = Vector3.Distance(beacon.Owner.Position, me);
                if (!beacon.Shown || (beacon.goal is not null && beacon.goal == current) || FreeSlot(beacon.kind, used) is not { } slot)
                {
                    continue;
                }
                used |= 1 << slot;
                var lift = beacon.kind == BeaconKind.Car ? 3.4f : 1.2f;
                var spot = MarkPlace.InView(view, beacon.Owner.Position + new Vector3(0f, lift, 0f), ui.ScreenSize, Inset(ui.ScreenSize, OpenInsets * scale), default);
                beaconMarks[slot].Show(!spot.AtEdge && distance <= BeaconRange);
                beaconMarks[slot].Place(spot.At, 30f, scale, Metres(distance), false, 0f);
                beaconMapMarks[slot].Show(onMap);
                if (onMap)
                {
                    var rim = MarkPlace.OnMap(mapCamera!, beacon.Owner.Position, ui.ScreenSize, mapFrame!.Screen, RimInset * scale);
                    beaconMapMarks[slot].Place(rim.At, 11f, scale, "", rim.AtEdge, rim.Degrees);
                }
            }
        }
        for (var i = 0; i < BeaconSlots; i++)
        {
            if ((used & (1 << i)) == 0)
            {
                beaconMarks[i].Show(false);
                beaconMapMarks[i].Show(false);
            }
        }
    }

    // The window less insets (left, top, right, bottom) in pixels.
    private static ScreenRect Inset(Vector2 window, Vector4 i) =>
        new(i.X, i.Y, MathF.Max(1f, window.X - i.X - i.Z), MathF.Max(1f, window.Y - i.Y - i.W));

    private int? FreeSlot(BeaconKind kind, int used)
    {
        for (var i = 0; i < BeaconSlots; i++)
        {
            if (slotKinds[i] == kind && (used & (1 << i)) == 0)
            {
                return i;
            }
        }
        return null;
    }
}
