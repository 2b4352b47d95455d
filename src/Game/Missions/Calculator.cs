using System.Globalization;
using Downtown.Combat;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Missions;

/// <summary>The bomb's defusing keypad: shows a random six-digit code; typing it and confirming defuses the bomb.</summary>
public sealed class Calculator : Component
{
    public UiText? text_Cue;

    /// <summary>What has been typed; the text is the only store of the digits.</summary>
    public UiText? text_Ans;

    public string number = "";

    protected override void OnFirstFrame()
    {
        number = GenerateRandomNo();
        if (text_Cue is not null)
        {
            text_Cue.text = number;
        }
    }

    /// <summary>A code from 111111 to 999998, six digits.</summary>
    public static string GenerateRandomNo() => Rng.Range(111111, 999999).ToString("D6", CultureInfo.InvariantCulture);

    public void Btn(string sti)
    {
        if (text_Ans is not null)
        {
            text_Ans.text += sti;
        }
    }

    public void BtnDelete()
    {
        if (text_Ans is { text.Length: > 0 })
        {
            text_Ans.text = text_Ans.text[..^1];
        }
    }

    public void BtnEqual()
    {
        if (text_Ans?.text != number)
        {
            Log.Line("Wrong");
            return;
        }
        Log.Line("Correct");
        var gsh = GameplayScript_Handler.gsh!;
        gsh.EqualMethod();
        gsh.BombObject?.Get<Explosive>()?.Destroy();
    }
}
