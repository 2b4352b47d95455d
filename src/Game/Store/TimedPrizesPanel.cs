/*
 * Builds the hidden timed-prizes screen with one row per entry of Prizes, then puts two components
 * on its root. TimedRewards receives the prizes, labels and buttons as parallel arrays and handles
 * readiness and claims; IntegrationTimedRewards listens to it and adds claimed amounts to the
 * stored total.
 */
using System.Globalization;
using System.Numerics;
using Downtown.Menus;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Store;

/// <summary>The timed prizes of the main menu: three prizes that come back after their own intervals.</summary>
public static class TimedPrizesPanel
{
    /// <summary>
    /// Intervals are in minutes, so 480 is eight hours. Claim times are stored by index, so
    /// reordering the entries would give one prize another's waiting time. Build compares the unit
    /// with "Gems" to pick the colour.
    /// </summary>
    public static readonly TimedPrize[] Prizes =
    [
        new("Coins", 50, 30),
        new("Gems", 2, 120),
        new("Coins", 250, 480),
    ];

    public static SceneObject Build(SceneObject canvas)
    {
        var (root, panel) = ScreenParts.TitledScreen(canvas, "TimedPrizes", "TIMED PRIZES", UiStyle.Coin, new Vector2(720, 470));
        var texts = new UiText[Prizes.Length];
        var buttons = new UiButton[Prizes.Length];
        for (var i = 0; i < Prizes.Length; i++)
        {
            var prize = Prizes[i];
            var row = UiBuild.Rect(panel, "Prize" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0f), new Vector2(0, 150 + (i * 84)), new Vector2(640, 70));
            row.Add<UiImage>(img =>
            {
                img.color = new Rgba(255, 255, 255, 18);
                img.cornerRadius = 12f;
            });
            var label = prize.Amount.ToString(CultureInfo.InvariantCulture) + " " + prize.Unit.ToUpperInvariant();
            UiBuild.Text(row, "Name", label, new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(220, 40), UiStyle.BodySize, TextAlign.Left, bold: true)
                .color = prize.Unit == "Gems" ? MenuParts.GemColour : UiStyle.Coin;
            texts[i] = UiBuild.Text(row, "Time", "", new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(180, 40), UiStyle.BodySize);
            buttons[i] = UiBuild.Button(row, "Claim", "CLAIM", new Vector2(1f, 0.5f), new Vector2(-80, 0), new Vector2(140, 54));
        }
        var rewards = root.Add<TimedRewards>(t =>
        {
            t.prizes = [.. Prizes];
            t.timeTexts = texts;
            t.claimButtons = buttons;
        });
        for (var i = 0; i < buttons.Length; i++)
        {
            // Each listener needs its own copy; capturing i itself would leave them all with the
            // loop's final value, one past the last prize.
            var index = i;
            buttons[i].AddListener(() => rewards.Claim(index));
        }
        // Added after TimedRewards, because it subscribes through the shared instance that
        // TimedRewards sets when created.
        root.Add<IntegrationTimedRewards>();
        var close = UiBuild.Button(panel, "Close", "CLOSE", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(220, 60), () => root.SetActive(false), secondary: true);
        close.boundAction = GameActions.Back;
        root.SetActive(false);
        return root;
    }
}
