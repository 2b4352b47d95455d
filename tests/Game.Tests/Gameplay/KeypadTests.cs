/*
 * Checks the bomb keypad, from the codes it draws to what a right answer sets off. One test types
 * through real key presses on the bomb level and waits for the level to complete; another calls
 * the keypad's methods directly on a level without a running countdown, where nothing may follow.
 */
using Downtown.Combat;
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Platform.Input;

namespace Downtown.Game.Tests.Gameplay;

public class KeypadTests
{
    [Fact]
    public void Codes_are_six_digits_from_111111_to_999998()
    {
        using var f = GameRun.Level(0);
        for (var i = 0; i < 2000; i++)
        {
            var code = Calculator.GenerateRandomNo();
            Assert.Equal(6, code.Length);
            Assert.InRange(int.Parse(code, System.Globalization.CultureInfo.InvariantCulture), 111111, 999998);
        }
    }

    [Fact]
    public void Typing_the_shown_code_on_the_number_row_defuses_the_bomb_and_completes_the_level()
    {
        using var f = GameRun.Level(7);
        f.StartPlay();
        var keypad = f.C.BombPanel!.GetInChildren<Calculator>()!;
        Assert.Equal(keypad.number, keypad.text_Cue!.text);
        // The extra 5 makes seven digits, so the first Enter must fail and one Backspace must
        // leave exactly the right code.
        foreach (var digit in keypad.number + "5")
        {
            // Relies on the digit keys being numbered in a row: '7' - '0' is 7, seven keys after
            // Digit0.
            f.Tap(Key.Digit0 + (digit - '0'));
        }
        f.Tap(Key.Enter);
        Assert.True(f.Run.Log.Contains("Wrong"));
        f.Tap(Key.Backspace);
        f.Tap(Key.Enter);
        Assert.True(f.Run.Log.Contains("Correct"));
        Assert.Null(f.C.BombObject!.Get<Explosive>());
        Assert.True(f.Shows("BOMB DEFUSED"));
        Assert.False(f.Shows("DEFUSE CODE"));
        var seconds = f.SecondsUntil(() => f.C.completeScreen!.ActiveSelf);
        Assert.InRange(seconds, 4.9, 5.05);
        Assert.False(f.Shows("BOMB DEFUSED"));
    }

    [Fact]
    public void Deleting_on_an_empty_answer_does_nothing_and_the_right_code_without_a_countdown_only_disarms()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        var keypad = f.C.BombPanel!.GetInChildren<Calculator>(includeInactive: true)!;
        keypad.number = "123456";
        keypad.BtnDelete();
        Assert.Equal("", keypad.text_Ans!.text);
        keypad.Btn("123456");
        keypad.BtnEqual();
        // At 60 frames a second this is 8 s, well past the 5 s after which the bomb level
        // completes.
        f.Frames(60 * 8);
        Assert.False(f.C.completeScreen!.ActiveSelf);
    }
}
