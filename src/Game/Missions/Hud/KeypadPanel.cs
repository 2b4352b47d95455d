/*
 * Builds the keypad once, under the bomb panel it is given, and leaves two components on it to do
 * the work. Calculator holds the cue and answer texts and takes the key presses; DefuseNotice
 * holds the calculator and the notice that covers the keys. Each button gets its listener and its
 * keyboard key in one pass over the labels.
 */
using System.Globalization;
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Missions.Hud;

/// <summary>The bomb panel's keypad: the code to type, what was typed, ten digit keys, delete and confirm; the number row types too.</summary>
public static class KeypadPanel
{
    public static void Build(SceneObject bombPanel)
    {
        var panel = UiBuild.Panel(bombPanel, "Keypad", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 560)).Owner;
        UiBuild.Text(panel, "Title", "DEFUSE CODE", new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(380, 40), UiStyle.BodySize, bold: true)
            .color = UiStyle.Danger;
        var cue = UiBuild.Text(panel, "Cue", "", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(380, 50), UiStyle.HeadingSize, bold: true);
        cue.color = UiStyle.Accent;
        UiBuild.Image(panel, "AnswerBack", new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(340, 56), new Rgba(8, 12, 20));
        var answer = UiBuild.Text(panel, "Answer", "", new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(330, 50), UiStyle.HeadingSize, bold: true);
        answer.color = UiStyle.Success;
        var calculator = panel.Add<Calculator>(k =>
        {
            k.text_Cue = cue;
            k.text_Ans = answer;
        });
        // Made before the keys because OK's listener needs it; its notice is set at the end, once
        // that exists.
        var status = panel.Add<DefuseNotice>(d => d.calculator = calculator);
        string[] labels = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "DEL", "0", "OK"];
        for (var i = 0; i < labels.Length; i++)
        {
            var label = labels[i];
            // Three columns 110 apart and rows 82 apart, filled in label order: "0" is i = 10, so
            // column 1, row 3, at (0, 466).
            var at = new Vector2(-110 + ((i % 3) * 110), 220 + ((i / 3) * 82));
            var key = UiBuild.Button(panel, "Key" + label, label, new Vector2(0.5f, 0f), at, new Vector2(96, 70), null, secondary: label is "DEL");
            switch (label)
            {
                case "DEL":
                    key.AddListener(calculator.BtnDelete);
                    key.boundKey = Key.Backspace;
                    break;
                case "OK":
                    key.AddListener(calculator.BtnEqual);
                    // Added after BtnEqual, so the calculator's listener is registered ahead of
                    // the notice's.
                    key.AddListener(status.Confirmed);
                    key.boundKey = Key.Enter;
                    break;
                default:
                    // The lambda captures label, which is new on each pass; capturing i instead
                    // would leave every key reading its final value, 12.
                    key.AddListener(() => calculator.Btn(label));
                    // Needs Digit0 to Digit9 to be consecutive in Key: "7" gives Digit0 + 7.
                    key.boundKey = Key.Digit0 + int.Parse(label, CultureInfo.InvariantCulture);
                    break;
            }
        }
        // Last, so that it lies over the keys.
        var notice = UiBuild.Panel(panel, "Defused", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 560)).Owner;
        UiBuild.Text(notice, "Title", "BOMB DEFUSED", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(400, 70), UiStyle.TitleSize * 0.8f, bold: true)
            .color = UiStyle.Success;
        UiBuild.Text(notice, "Sub", "The market is safe.", new Vector2(0.5f, 0.5f), new Vector2(0, 45), new Vector2(400, 40), UiStyle.BodySize)
            .color = UiStyle.TextDim;
        notice.SetActive(false);
        status.notice = notice;
    }
}
