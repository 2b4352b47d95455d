/*
 * Builds the hidden advert test screen on the given canvas and returns its root. A TestAdCalls
 * component on that root receives the counter text and supplies the button handlers, so it has to
 * exist before the button table is made. Back swaps this screen for the settings object passed in.
 */
using System.Numerics;
using Downtown.Ads;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Menus;

/// <summary>The advert diagnostics, opened from the settings dialog: one button per facade operation and the test counter.</summary>
public static class AdTestPanel
{
    public static SceneObject Build(SceneObject canvas, SceneObject settings)
    {
        var (root, panel) = ScreenParts.TitledScreen(canvas, "AdTests", "ADVERT TESTS", UiStyle.Text, new Vector2(640, 560));
        var counter = UiBuild.Text(panel, "Score", "0", new Vector2(0.5f, 0f), new Vector2(0, 118), new Vector2(400, 44), UiStyle.HeadingSize, bold: true);
        counter.color = UiStyle.Coin;
        var tests = root.Add<TestAdCalls>(t => t.RewardedText = counter);
        (string Name, string Label, Action Click)[] buttons =
        [
            ("ShowBanner", "SHOW BANNER", tests.ShowBanner),
            ("HideBanner", "HIDE BANNER", tests.HideBanner),
            ("Interstitial", "INTERSTITIAL", tests.InterStitial),
            ("VideoAd", "VIDEO AD", tests.VideoAd),
            ("AddReward", "ADD 300", tests.AddReward),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Two columns with rows 80 apart: index 3 gives column 1 and row 1, so it lands at
            // (140, 270).
            var column = i % 2;
            var row = i / 2;
            var at = new Vector2(column == 0 ? -140 : 140, 190 + (row * 80));
            // Five buttons leave the last one alone on its row, so it is centred. With an even
            // count it would overlap its left neighbour, as the buttons are 260 wide and stand
            // only 140 off centre.
            if (i == buttons.Length - 1)
            {
                at.X = 0;
            }
            UiBuild.Button(panel, buttons[i].Name, buttons[i].Label, new Vector2(0.5f, 0f), at, new Vector2(260, 62), buttons[i].Click, secondary: true);
        }
        var back = UiBuild.Button(panel, "Back", "BACK", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(220, 60), () =>
        {
            root.SetActive(false);
            settings.SetActive(true);
        });
        back.boundAction = GameActions.Back;
        root.SetActive(false);
        return root;
    }
}
