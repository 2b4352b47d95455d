using System.Numerics;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Missions.Hud;

/// <summary>The HUD parts of the missions: the objective line, the implant buttons, the police indicator and the start count.</summary>
public static class MissionHud
{
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Rgba Strip = new(8, 10, 18, 170);

    /// <summary>The three lights of the police indicator and the panel that holds them (shown on the levels that chase).</summary>
    public sealed record PoliceLights(SceneObject Panel, SceneObject Level1, SceneObject Level2, SceneObject Level3);

    /// <summary>The task HUD of a task level: the task line, the driving hint, a short cheer and the fade.</summary>
    public sealed record TaskPanel(SceneObject Root, UiText Task, SceneObject DrivingHint, SceneObject Cheer, ScreenFade Fade);

    /// <summary>The race start's count images, go sign and the car controls it reveals.</summary>
    public sealed record StartCount(SceneObject Root, SceneObject C1, SceneObject C2, SceneObject C3, SceneObject Go, SceneObject CarControls);

    /// <summary>The race standings board: the player's place, the number of racers and the lap; and the wrong-way notice.</summary>
    public sealed record RaceBoard(SceneObject Root, UiText Pos, UiText TotalPos, UiText Lap, SceneObject WrongWay);

    /// <summary>Builds the mission parts into the HUD; the objective line rides with <paramref name="controls"/>.</summary>
    public static (PoliceLights Police, StartCount Count, TaskPanel Tasks, RaceBoard Race) Build(SceneObject canvas, SceneObject controls, GameplayScript_Handler c)
    {
        ObjectiveStrip(canvas, controls, c);
        Implants(canvas, c);
        return (Police(controls), Count(canvas), Tasks(canvas, controls), Race(controls));
    }

    // Top right under the pause button: "POS 2 / 4" over "LAP 1/2"; it rides with the controls, so dialogs hide it.
    // The wrong-way notice stands above the car in the middle of the screen (placed, like the rest, from the
    // controls' corner).
    private static RaceBoard Race(SceneObject controls)
    {
        var panel = UiBuild.Image(controls, "RaceBoard", TopLeft, new Vector2(1120, 165), new Vector2(220, 100), Strip);
        panel.cornerRadius = 8f;
        const float Row = -14f;
        UiBuild.Text(panel.Owner, "Label", "POS", new Vector2(0f, 0.5f), new Vector2(40, Row), new Vector2(70, 30), UiStyle.SmallSize, bold: true)
            .color = UiStyle.TextDim;
        var pos = UiBuild.Text(panel.Owner, "Pos", "1", new Vector2(0f, 0.5f), new Vector2(110, Row), new Vector2(60, 60), UiStyle.HeadingSize, bold: true);
        pos.color = UiStyle.Accent;
        UiBuild.Text(panel.Owner, "Of", "/", new Vector2(0f, 0.5f), new Vector2(145, Row), new Vector2(20, 40), UiStyle.BodySize, bold: true).color = UiStyle.TextDim;
        var total = UiBuild.Text(panel.Owner, "TotalPos", "4", new Vector2(0f, 0.5f), new Vector2(180, Row), new Vector2(50, 50), UiStyle.BodySize, bold: true);
        var lap = UiBuild.Text(panel.Owner, "Lap", "", new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(200, 30), UiStyle.SmallSize, bold: true);
        panel.Owner.SetActive(false);
        var wrongWay = UiBuild.Text(controls, "WrongWay", "WRONG WAY", TopLeft, new Vector2(610, 220), new Vector2(600, 80), UiStyle.TitleSize, bold: true);
        wrongWay.color = UiStyle.Danger;
        wrongWay.Owner.SetActive(false);
        return new RaceBoard(panel.Owner, pos, total, lap, wrongWay.Owner);
    }

    private static TaskPanel Tasks(SceneObject canvas, SceneObject controls)
    {
        var panel = UiBuild.Image(canvas, "TaskPanel", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(520, 44), Strip);
        panel.cornerRadius = 8f;
        UiBuild.Text(panel.Owner, "Label", "TASK", new Vector2(0f, 0.5f), new Vector2(44, 0), new Vector2(70, 30), UiStyle.SmallSize, bold: true)
            .color = UiStyle.TextDim;
        var task = UiBuild.Text(panel.Owner, "Task", "", new Vector2(0f, 0.5f), new Vector2(300, 0), new Vector2(420, 34), UiStyle.BodySize, bold: true);
        task.alignment = TextAlign.Left;
        task.color = UiStyle.Accent;
        panel.Owner.SetActive(false);
        var hint = KeysText(UiBuild.Text(controls, "DrivingHint", "", TopLeft, new Vector2(610, 630), new Vector2(900, 34), UiStyle.SmallSize),
            "{Move}  drive and steer    {Jump}  brake    {EnterCar}  get out    {RightCar}  upright").Owner;
        hint.SetActive(false);
        var cheer = UiBuild.Text(canvas, "Cheer", "GOOD. NOW DRIVE.", Centre, new Vector2(0, -150), new Vector2(700, 70), UiStyle.HeadingSize, bold: true);
        cheer.color = UiStyle.Success;
        cheer.Owner.SetActive(false);
        return new TaskPanel(panel.Owner, task, hint, cheer.Owner, ScreenFade.Build(canvas));
    }

    // Under the hint, a dark strip so it reads over bright buildings. It shows with the controls; what it says is
    // caught from the dialogs, which open while the controls are hidden, so its keeper sits on the canvas.
    private static void ObjectiveStrip(SceneObject canvas, SceneObject controls, GameplayScript_Handler c)
    {
        var strip = UiBuild.Image(controls, "ObjectiveStrip", TopLeft, new Vector2(470, 74), new Vector2(960, 34), Strip);
        strip.cornerRadius = 6f;
        var line = UiBuild.Text(strip.Owner, "Objective", "", new Vector2(0f, 0.5f), new Vector2(480, 0), new Vector2(940, 30), UiStyle.SmallSize);
        line.alignment = TextAlign.Left;
        line.wrap = false;
        line.color = UiStyle.Accent;
        canvas.Add<ObjectiveLine>(o => (o.controller, o.line) = (c, line));
    }

    // One button per implant point, bottom centre; E presses the one showing.
    private static void Implants(SceneObject canvas, GameplayScript_Handler c)
    {
        var buttons = new SceneObject[3];
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = UiBuild.Button(canvas, "ImplantButton" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "",
                new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(300, 70));
            KeysText(button.Owner.Child(0).Get<UiText>()!, "{Interact}  PLANT BOMB");
            button.boundAction = GameActions.Interact;
            button.focusable = false;
            buttons[i] = button.Owner;
            button.Owner.SetActive(false);
        }
        (c.implantButton1, c.implantButton2, c.implantButton3) = (buttons[0], buttons[1], buttons[2]);
    }

    // The keys as the player bound them (or the gamepad's buttons).
    private static UiText KeysText(UiText text, string template)
    {
        text.Owner.Add<UiActionText>(t => t.template = template);
        return text;
    }

    private static PoliceLights Police(SceneObject controls)
    {
        var panel = UiBuild.Image(controls, "PoliceIndicator", TopLeft, new Vector2(1120, 420), new Vector2(220, 44), Strip);
        panel.cornerRadius = 8f;
        UiBuild.Text(panel.Owner, "Label", "POLICE", new Vector2(0f, 0.5f), new Vector2(48, 0), new Vector2(90, 30), UiStyle.SmallSize, bold: true)
            .color = UiStyle.TextDim;
        var lights = new SceneObject[3];
        for (var i = 0; i < lights.Length; i++)
        {
            var at = new Vector2(112 + (i * 34), 0);
            UiBuild.Image(panel.Owner, "Slot" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 0.5f), at, new Vector2(26, 26), new Rgba(40, 44, 60))
                .cornerRadius = 13f;
            var lit = UiBuild.Image(panel.Owner, "Light" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 0.5f), at, new Vector2(26, 26),
                i == 2 ? UiStyle.Danger : i == 1 ? new Rgba(255, 120, 60) : UiStyle.Secondary);
            lit.cornerRadius = 13f;
            lit.Owner.SetActive(false);
            lights[i] = lit.Owner;
        }
        panel.Owner.SetActive(false);
        return new PoliceLights(panel.Owner, lights[0], lights[1], lights[2]);
    }

    private static StartCount Count(SceneObject canvas)
    {
        var root = new SceneObject("StartCount", canvas);
        root.Add<UiRect>(r => r.Stretch());
        SceneObject Big(string name, string text, Rgba color)
        {
            var label = UiBuild.Text(root, name, text, Centre, new Vector2(0, -80), new Vector2(400, 200), 150f, bold: true);
            label.color = color;
            label.Owner.SetActive(false);
            return label.Owner;
        }
        var c3 = Big("C3", "1", UiStyle.Accent);
        var c2 = Big("C2", "2", UiStyle.Accent);
        var c1 = Big("C1", "3", UiStyle.Accent);
        var go = Big("GO", "GO!", UiStyle.Success);
        var carControls = KeysText(UiBuild.Text(root, "CarControls", "", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(900, 34), UiStyle.SmallSize),
            "{Move}  drive and steer    {Jump}  brake    {Sprint}  nitro").Owner;
        carControls.SetActive(false);
        root.SetActive(false);
        return new StartCount(root, c1, c2, c3, go, carControls);
    }
}
