using System.Numerics;
using Downtown.Combat;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;
using Downtown.Vehicles.Driving;

namespace Downtown.Missions.Guidance;

/// <summary>
/// Fills a <see cref="ScreenSight"/> with what the last drawn frame showed: the HUD's texts and buttons, the current
/// goal's marker projected by the main camera as a HUD marker is drawn, the lettering of buttons near enough to read,
/// the minimap's marks through the minimap camera, the enemies the main camera sees with nothing in between, and the
/// player's health and seat. The scene's goals, lettering, minimap marks and enemies are gathered now and then into
/// lists kept for the run, so a frame allocates nothing.
/// </summary>
public sealed class ScreenSightRecorder(EngineRun run)
{
    /// <summary>Frames between two gatherings of the scene's goals, marks and enemies.</summary>
    private const int GatherFrames = 30;

    /// <summary>The height of the car's roof direction below which it plainly lies on its side (some 50 degrees over).</summary>
    private const float TippedUp = 0.65f;

    /// <summary>Metres above a goal's foot where its marker is drawn.</summary>
    private const float MarkerHeight = 1.5f;

    /// <summary>Metres above an enemy's feet that must be in sight: the chest.</summary>
    private const float Chest = 1.2f;

    private readonly UiSystem ui = run.Module<UiSystem>() ?? throw new InvalidOperationException("the sight record needs the interface");
    private readonly List<Goal> goals = new(64);
    private readonly List<MeshRenderer> marks = new(64);
    private readonly List<Enemy> enemies = new(32);
    private readonly List<Arrow> arrows = new(256);
    private readonly List<CarMark> cars = new(8);
    private readonly List<Text3D> letters = new(128);
    private Camera? mapCamera;
    private GameplayScript_Handler? gatheredFor;
    private long gatheredAt = long.MinValue;

    /// <summary>Refills <paramref name="into"/> with this frame's picture.</summary>
    public void Fill(ScreenSight into)
    {
        into.Clear();
        into.Seconds = (float)run.Time.Real;
        into.ScreenSize = ui.ScreenSize;
        Hud(into);
        if (Component.Alive(GameplayScript_Handler.gsh) is not { } game)
        {
            return;
        }
        Gather(game);
        var car = Component.Alive(DrivingManager.instance)?.Current?.Owner ?? RaceCar(game);
        var me = car?.Position ?? game.PlayerObject.Position;
        into.Driving = car is not null;
        into.Health = game.PlayerObject.Get<Health>()?.Fraction ?? 0f;
        HitMarks(into, game);
        if (Camera.Main is { Enabled: true } view)
        {
            if (car is not null)
            {
                var turn = MathUtil.Wrap360(MathUtil.ToEulerDegrees(car.Rotation).Y - MathUtil.ToEulerDegrees(view.Owner.Rotation).Y);
                into.CarTurn = turn > 180f ? turn - 360f : turn;
                into.CarTipped = car.Up.Y < TippedUp;
            }
            GoalMarker(into, view, me);
            InView(into, view);
            Arrows(into, view);
            Letters(into, view);
            MarkedCars(into, view, me);
        }
        Minimap(into);
    }

    // Where the marks of the hits round the crosshair stand, as a way from the screen's middle.
    private static void HitMarks(ScreenSight into, GameplayScript_Handler game)
    {
        if (game.InvetoryUIPlayer.Get<InventoryPanel>() is not { } panel)
        {
            return;
        }
        var middle = into.ScreenSize / 2f;
        foreach (var mark in panel.hitDirections)
        {
            if (mark.Owner.ActiveInHierarchy && mark.Owner.Get<UiRect>() is { Visible: true } rect && rect.Screen.Center - middle is var way && way.LengthSquared() > 1f)
            {
                into.HitMarks.Add(Vector2.Normalize(way));
            }
        }
    }

    // The race car the player sits in: the one the chase camera follows while the player on foot is away.
    private static SceneObject? RaceCar(GameplayScript_Handler game) =>
        game.PlayerObject is { ActiveSelf: false } && Find.FirstWithTag(SceneTags.Player) is { } car && car.Get<Vehicles.ISpeed>() is not null ? car : null;

    private void Hud(ScreenSight into)
    {
        var order = ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var rect = order[i];
            if (!rect.Visible)
            {
                continue;
            }
            var box = rect.Screen;
            if (rect.Owner.Get<UiText>() is { text.Length: > 0 } text)
            {
                into.Texts.Add(new ScreenSight.Text(text.text, box.Center, new Vector2(box.Width, box.Height)));
            }
            if (rect.Owner.Get<UiButton>() is { Clickable: true } && ui.HitTest(box.Center) == rect && Label(rect.Owner) is { } label)
            {
                into.Buttons.Add(new ScreenSight.Button(label, box.Center, new Vector2(box.Width, box.Height)));
            }
        }
    }

    private static string? Label(SceneObject button)
    {
        // By index: the children come as a read-only list, whose enumerator would be a new object each frame.
        var children = button.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && child.Get<UiText>() is { text.Length: > 0 } text)
            {
                return text.text;
            }
        }
        return null;
    }

    // The live goal nearest the player, drawn where the camera puts it, or pointed at from the screen's edge.
    private void GoalMarker(ScreenSight into, Camera view, Vector3 me)
    {
        Goal? nearest = null;
        var best = float.MaxValue;
        foreach (var goal in goals)
        {
            if (Component.Alive(goal) is { Live: true } && Vector3.Distance(goal.Owner.Position, me) is var d && d < best)
            {
                (nearest, best) = (goal, d);
            }
        }
        if (nearest is null)
        {
            return;
        }
        var target = nearest.Aim(me);
        var at = target + new Vector3(0f, MarkerHeight, 0f);
        var size = into.ScreenSize;
        into.GoalShown = true;
        into.GoalMetres = MathUtil.Flat(target - me).Length();
        var local = Vector3.Transform(at - view.Eye, Quaternion.Inverse(view.Owner.Rotation));
        if (OnScreen(into, view, at) is { } p)
        {
            into.GoalInView = true;
            into.GoalAt = p;
            return;
        }
        // Out of view: the pointer at the edge shows which way to turn, from the goal's side and height relative to the view.
        var towards = new Vector2(local.X, -local.Y);
        if (local.Z <= 0f && MathF.Abs(local.X) < 1e-3f)
        {
            towards = new Vector2(1f, 0f);
        }
        into.GoalPointer = towards.LengthSquared() > 1e-8f ? Vector2.Normalize(towards) : new Vector2(1f, 0f);
    }

    private void InView(ScreenSight into, Camera view)
    {
        var size = into.ScreenSize;
        var eye = view.Eye;
        foreach (var enemy in enemies)
        {
            if (Component.Alive(enemy) is not { Owner.ActiveInHierarchy: true } live || live.Owner.Get<Health>() is { IsDead: true })
            {
                continue;
            }
            var chest = live.Owner.Position + new Vector3(0f, Chest, 0f);
            if (OnScreen(into, view, chest) is not { } p)
            {
                continue;
            }
            var way = chest - eye;
            var length = way.Length();
            // Seen when the first thing the line of sight meets is the enemy itself (or nothing before it).
            if (!WorldQuery.RayCast(eye, way / length, out var hit, length - 0.3f, GameLayers.WorldView) || Within(hit.Collider.Owner, live.Owner))
            {
                into.Enemies.Add(p);
            }
        }
    }

    /// <summary>Metres within which a flowing arrow on the ground can be made out.</summary>
    private const float ArrowsSeen = 40f;

    /// <summary>Metres along an arrow to the ground it points at.</summary>
    private const float ArrowAhead = 3f;

    private void Arrows(ScreenSight into, Camera view)
    {
        var eye = view.Eye;
        foreach (var arrow in arrows)
        {
            if (Component.Alive(arrow) is not { Owner.ActiveInHierarchy: true } shown || shown.rend is not { Enabled: true })
            {
                continue;
            }
            var at = shown.Owner.Position;
            var way = at - eye;
            var length = way.Length();
            if (length > ArrowsSeen || OnScreen(into, view, at) is not { } p || view.WorldToScreen(at + (shown.Owner.TransformDirection(-Vector3.UnitX) * ArrowAhead), into.ScreenSize) is not { } ahead)
            {
                continue;
            }
            if (!WorldQuery.RayCast(eye, way / length, length - 0.5f, GameLayers.WorldView))
            {
                into.Arrows.Add(new ScreenSight.Arrow(p, ahead));
            }
        }
    }

    /// <summary>Metres within which a button's lettering can be read.</summary>
    private const float LettersRead = 4f;

    private void Letters(ScreenSight into, Camera view)
    {
        var eye = view.Eye;
        foreach (var text in letters)
        {
            if (Component.Alive(text) is not { Owner.ActiveInHierarchy: true } shown || shown.Owner.Parent is not { } button)
            {
                continue;
            }
            var at = shown.Owner.Position;
            var way = at - eye;
            var length = way.Length();
            if (length > LettersRead || length < 1e-3f || OnScreen(into, view, at) is not { } p)
            {
                continue;
            }
            // Read when the line of sight meets the button itself first, or nothing before it.
            if (!WorldQuery.RayCast(eye, way / length, out var hit, length - 0.02f, GameLayers.WorldView) || Within(hit.Collider.Owner, button))
            {
                into.Letters.Add(new ScreenSight.Lettering(shown.text, p));
            }
        }
    }

    private void MarkedCars(ScreenSight into, Camera view, Vector3 me)
    {
        foreach (var mark in cars)
        {
            if (Component.Alive(mark) is { sign: { ActiveInHierarchy: true } sign } && OnScreen(into, view, sign.Position) is { } p)
            {
                into.MarkedCars.Add((p, MathUtil.Flat(sign.Position - me).Length()));
            }
        }
    }

    // Where a world point shows in the main camera's picture; null when behind the camera or off the screen.
    private static Vector2? OnScreen(ScreenSight into, Camera view, Vector3 at)
    {
        var size = into.ScreenSize;
        var local = Vector3.Transform(at - view.Eye, Quaternion.Inverse(view.Owner.Rotation));
        return local.Z > 0f && view.WorldToScreen(at, size) is { } p && p.X >= 0f && p.Y >= 0f && p.X < size.X && p.Y < size.Y ? p : null;
    }

    private static bool Within(SceneObject? part, SceneObject whole)
    {
        for (; part is not null; part = part.Parent)
        {
            if (part == whole)
            {
                return true;
            }
        }
        return false;
    }

    private void Minimap(ScreenSight into)
    {
        if (mapCamera is not { Enabled: true, Owner.ActiveInHierarchy: true } camera)
        {
            return;
        }
        var size = into.ScreenSize;
        var frame = camera.ViewportPixels(size);
        into.MapShown = true;
        into.MapCentre = new Vector2(frame.X + (frame.Z / 2f), frame.Y + (frame.W / 2f));
        into.MapSize = new Vector2(frame.Z, frame.W);
        foreach (var mark in marks)
        {
            if (Component.Alive(mark) is not { Enabled: true, Owner.ActiveInHierarchy: true } shown || camera.WorldToScreen(shown.Owner.Position, size) is not { } p)
            {
                continue;
            }
            if (p.X >= frame.X && p.Y >= frame.Y && p.X < frame.X + frame.Z && p.Y < frame.Y + frame.W)
            {
                // The colour drawn is the material's tinted by the renderer: the marks share one white material.
                var (c, t) = (shown.material.color, shown.tint);
                into.MapMarks.Add(new ScreenSight.MapMark(p, (Tinted(c.R, t.R) << 16) | (Tinted(c.G, t.G) << 8) | Tinted(c.B, t.B)));
            }
        }
    }

    private static bool IsButton(SceneObject obj) =>
        obj.CompareTag(SceneTags.ElevatorButtonOpen) || obj.CompareTag(SceneTags.ElevatorNumericButton) || obj.CompareTag(SceneTags.ElevatorGoButton);

    private static uint Tinted(byte colour, byte tint) => (uint)(colour * tint / 255);

    // The scene's goals, minimap marks and enemies, gathered again when the gameplay scene changes and every half second.
    private void Gather(GameplayScript_Handler game)
    {
        var frame = run.Time.FrameCount;
        if (game == gatheredFor && frame - gatheredAt < GatherFrames)
        {
            return;
        }
        (gatheredFor, gatheredAt) = (game, frame);
        goals.Clear();
        marks.Clear();
        enemies.Clear();
        arrows.Clear();
        cars.Clear();
        letters.Clear();
        mapCamera = null;
        var objects = run.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.Get<Goal>() is { } goal)
            {
                goals.Add(goal);
            }
            if (obj.Get<Arrow>() is { } arrow)
            {
                arrows.Add(arrow);
            }
            if (obj.Get<Text3D>() is { } text && obj.Parent is { } on && IsButton(on))
            {
                letters.Add(text);
            }
            if (obj.Get<CarMark>() is { } car)
            {
                cars.Add(car);
            }
            if (obj.Get<Enemy>() is { } enemy)
            {
                enemies.Add(enemy);
            }
            if (obj.Layer == GameLayers.Minimap && obj.Get<MeshRenderer>() is { } mark)
            {
                marks.Add(mark);
            }
            if (obj.Get<minimap>() is not null && obj.Get<Camera>() is { } camera)
            {
                mapCamera = camera;
            }
        }
    }
}
