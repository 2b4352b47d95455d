using System.Numerics;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Missions.Hud;

/// <summary>Cut-scene objects of the gameplay scene: a camera flight with a caption, played when activated.</summary>
public static class CutScenes
{
    /// <summary>Caption size at the medium subtitle size, in reference units.</summary>
    public const float CaptionSize = UiStyle.HeadingSize * 0.8f;

    /// <summary>Small, medium and large subtitles against the medium size.</summary>
    public static readonly float[] CaptionScales = [0.8f, 1f, 1.3f];

    /// <summary>The letterbox bars and caption every cut scene shows.</summary>
    public static (SceneObject Frame, UiText Caption) BuildFrame(SceneObject canvas)
    {
        var frame = new SceneObject("CutSceneFrame", canvas);
        frame.Add<UiRect>(r => r.Stretch());
        UiBuild.Image(frame, "TopBar", new Vector2(0.5f, 0f), new Vector2(0, 45), new Vector2(4000, 90), Rgba.Black);
        UiBuild.Image(frame, "BottomBar", new Vector2(0.5f, 1f), new Vector2(0, -45), new Vector2(4000, 90), Rgba.Black);
        // In the upper part of the bar, clear of the advert banner along the bottom edge.
        var caption = UiBuild.Text(frame, "Caption", "", new Vector2(0.5f, 1f), new Vector2(0, -68), new Vector2(1100, 40), CaptionSize);
        // The player's subtitle settings: shown or not, and how large.
        caption.Owner.Add<AppliesOptions>(a => a.apply = () =>
        {
            caption.Enabled = GameOptions.Subtitles.Value;
            caption.fontSize = CaptionSize * CaptionScales[GameOptions.SubtitleSize.Index];
        });
        frame.SetActive(false);
        return (frame, caption);
    }

    /// <summary>
    /// A flight that starts high and wide and ends close on <paramref name="focus"/>, lasting <paramref name="seconds"/>,
    /// coming in from the compass bearing <paramref name="fromYaw"/>.
    /// </summary>
    public static SceneObject Flight(string name, Vector3 focus, float seconds, string caption, HudParts hud, float fromYaw = 35f)
    {
        var away = new Vector3(MathF.Sin(fromYaw * MathUtil.Deg2Rad), 0f, MathF.Cos(fromYaw * MathUtil.Deg2Rad));
        var side = new Vector3(away.Z, 0f, -away.X);
        var target = focus + new Vector3(0, 4, 0);
        CutSceneShot[] shots =
        [
            new(0f, focus + (away * 120f) + new Vector3(0, 70, 0), target),
            new(seconds * 0.55f, focus + (away * 55f) + (side * 30f) + new Vector3(0, 28, 0), target),
            new(seconds, focus + (away * 22f) + (side * 12f) + new Vector3(0, 8, 0), target),
        ];
        return Build(name, shots, caption, hud);
    }

    /// <summary>A cut scene of the given camera shots with its caption in the HUD's letterbox frame.</summary>
    public static SceneObject Build(string name, CutSceneShot[] shots, string caption, HudParts hud)
    {
        var obj = new SceneObject(name);
        obj.Add<Camera>(c =>
        {
            c.depth = 10;
            c.fieldOfView = 55f;
            c.cullingMask = GameLayers.WorldView;
            // Its flights start far out: the whole city shows whatever the quality.
            c.fullDistance = true;
        });
        obj.Add<CutScenePlayer>(p =>
        {
            p.shots = shots;
            p.captionText = caption;
            p.caption = hud.CutSceneCaption;
            p.frame = hud.CutSceneFrame;
        });
        obj.SetActive(false);
        return obj;
    }
}
