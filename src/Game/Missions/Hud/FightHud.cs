using System.Numerics;
using Downtown.Missions.Guidance;
using Downtown.Missions.Levels;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Missions.Hud;

/// <summary>The HUD's parts for the fights: the kill count, and the key to the minimap's marks.</summary>
public static class FightHud
{
    /// <summary>"KILLS 1 / 3" at the top left, among the controls that hide by scale; the counter hides it where nobody is to be killed.</summary>
    public static KillCounter KillCount(SceneObject scaledControls, GameplayScript_Handler c)
    {
        var panel = UiBuild.Panel(scaledControls, "KillCount", Vector2.Zero, new Vector2(130, 175), new Vector2(200, 70)).Owner;
        UiBuild.Text(panel, "Label", "KILLS", new Vector2(0f, 0.5f), new Vector2(55, 0), new Vector2(100, 40), UiStyle.SmallSize, bold: true)
            .color = UiStyle.TextDim;
        var count = UiBuild.Text(panel, "Count", "0 / 0", new Vector2(1f, 0.5f), new Vector2(-55, 0), new Vector2(100, 50), UiStyle.HeadingSize, bold: true);
        panel.SetActive(false);
        // On the controls, not on the panel: it shows and hides the panel.
        return scaledControls.Add<KillCounter>(k =>
        {
            k.controller = c;
            k.count = count;
            k.panel = panel;
        });
    }

    /// <summary>A small key beside the minimap's frame, with it on screen: the player, the goal, enemies, cars, supply crates.</summary>
    public static void MapKey(SceneObject mapFrame, Rgba enemy, Rgba car)
    {
        (string Label, Rgba Color, float Turn, float Corner)[] entries =
        [
            ("you", UiStyle.Accent, 0f, 0f),
            ("goal", MissionPoints.Colour, 45f, 0f),
            ("enemy", enemy, 0f, 7f),
            ("car", car, 0f, 3f),
            ("crate", Beacon.CrateColour, 0f, 7f),
        ];
        var height = 12f + (entries.Length * 28f);
        var key = UiBuild.Panel(mapFrame, "MapKey", new Vector2(0f, 1f), new Vector2(-58, -height / 2f), new Vector2(104, height)).Owner;
        for (var i = 0; i < entries.Length; i++)
        {
            var (label, color, turn, corner) = entries[i];
            var y = 18f + (i * 28f);
            var swatch = UiBuild.Image(key, "Swatch", new Vector2(0f, 0f), new Vector2(18, y), new Vector2(13, 13), color);
            swatch.cornerRadius = corner;
            swatch.Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
            if (label == "enemy")
            {
                swatch.outlineColor = Rgba.White;
            }
            UiBuild.Text(key, "Label", label, new Vector2(0f, 0f), new Vector2(64, y), new Vector2(70, 24), UiStyle.SmallSize * 0.85f, TextAlign.Left)
                .color = UiStyle.TextDim;
        }
    }
}
