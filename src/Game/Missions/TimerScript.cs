using System.Collections;
using System.Globalization;
using Downtown.Combat;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Missions;

/// <summary>A level's countdown: counts down, shows "Time Left: mm:ss", and ends the bomb and showroom levels when time is up.</summary>
public sealed class TimerScript : Component
{
    private static readonly WaitSeconds Step = new(0.01f);
    private static readonly WaitSeconds BlastLength = new(10f);

    public UiText? timerText;
    public float time = 1200f;
    public bool stopTimer;
    public bool isShowRoomFail;
    public bool isShowRoomSuccess;

    private int shownMinutes = int.MinValue;
    private int shownSeconds = int.MinValue;

    private static GameplayScript_Handler Gsh => GameplayScript_Handler.gsh!;

    private Routine? chain;

    /// <summary>True while a chain of countdown steps is running.</summary>
    public bool IsCounting => chain is { IsDone: false };

    public void isOnTimes() => chain = StartRoutine(StartCoundownTimer());

    /// <summary>One chain of countdown steps: every frame the frame's game time comes off, until stopped.</summary>
    public IEnumerator StartCoundownTimer()
    {
        // Each step would start the next one anew; looping inside one chain does the same without a new routine per frame.
        while (!stopTimer)
        {
            time -= GameTime.Delta;
            yield return Step;
            ShowTime();
        }
    }

    /// <summary>Minutes are cut, seconds rounded (half away from zero): 59.6 s shows "00:60".</summary>
    public static string FormatTime(float seconds)
    {
        var (minutes, rest) = Split(seconds);
        return "Time Left: " + minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + rest.ToString("00", CultureInfo.InvariantCulture);
    }

    protected override void OnLateFrame()
    {
        if (time > 0.5f || stopTimer)
        {
            return;
        }
        stopTimer = true;
        var timeUp = Gsh.Rule?.OnTimeUp;
        if (timeUp == TimeUp.BombExplodes)
        {
            Gsh.BombObject?.Get<Explosive>()?.Explode();
            Gsh.hideButtons();
            CallLater(nameof(DDayMethod), 3f);
        }
        if (timeUp == TimeUp.BlastCutScene)
        {
            Gsh.hideButtons();
            bool inside = LevelComp10.instance is { levelCompl: true };
            Log.Line(inside ? "LevelComplete" : "Levelfail");
            Gsh.hideButtons();
            Gsh.hidePlayer();
            Gsh.ShowBombBlastTimeline?.SetActive(true);
            if (inside)
            {
                isShowRoomSuccess = true;
            }
            else
            {
                isShowRoomFail = true;
            }
            StartRoutine(cutSceneCalled());
        }
    }

    /// <summary>Closes the blast cut scene of the showroom level and ends the level half a second later.</summary>
    public IEnumerator cutSceneCalled()
    {
        yield return BlastLength;
        if (isShowRoomFail)
        {
            Gsh.ShowBombBlastTimeline?.SetActive(false);
            CallLater(nameof(DDayMethod), 0.5f);
        }
        if (isShowRoomSuccess)
        {
            Gsh.ShowBombBlastTimeline?.SetActive(false);
            CallLater(nameof(fDDayMethod), 0.5f);
        }
    }

    public void DDayMethod()
    {
        Gsh.levelFail_CompleteStatusEvent(false);
        Owner.SetActive(false);
    }

    public void fDDayMethod()
    {
        Gsh.levelFail_CompleteStatusEvent(true);
        Owner.SetActive(false);
    }

    private static (int Minutes, int Seconds) Split(float seconds) =>
        ((int)MathF.Floor(seconds / 60f), (int)MathF.Round(seconds % 60f, MidpointRounding.AwayFromZero));

    // The text only changes when a shown digit changes, so a running countdown builds a string once a second.
    private void ShowTime()
    {
        if (timerText is null)
        {
            return;
        }
        var (minutes, rest) = Split(time);
        if (minutes != shownMinutes || rest != shownSeconds)
        {
            shownMinutes = minutes;
            shownSeconds = rest;
            timerText.text = FormatTime(time);
        }
        if (time < 10f)
        {
            timerText.color = Rgba.Red;
        }
    }
}
