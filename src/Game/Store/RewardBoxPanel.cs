/*
 * Builds the reward box's objects in code and hands them to a RewardBox component, which runs the
 * cycle. Build lays out the screen, calls Slot and CheckMark once per reward so that both rows
 * share positions and indexes, wires the box, checks it, and leaves the screen hidden until
 * OpenUI. RewardBox finds slots, check marks and several labels by child number, so the order in
 * which children are created here is part of the contract between the two classes.
 */
using System.Globalization;
using System.Numerics;
using Downtown.Ads;
using Downtown.Menus;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Store;

/// <summary>The reward box of the main menu: six slots, their check marks, the progress bar, the button with its badge.</summary>
public static class RewardBoxPanel
{
    /// <summary>
    /// In minutes, so 240 is four hours. The info line and the no-more-rewards text in Build spell
    /// out "four hours" themselves and must change with it.
    /// </summary>
    public const double WaitMinutes = 240;

    /// <summary>The cycle: 100 coins, 5 gems, 200 coins, 10 gems, 500 coins, 25 gems.</summary>
    public static readonly UserReward[] Rewards =
    [
        new(UserRewardType.Coins, Sprite.Circle, 100),
        new(UserRewardType.Gems, null, 5),
        new(UserRewardType.Coins, Sprite.Circle, 200),
        new(UserRewardType.Gems, null, 10),
        new(UserRewardType.Coins, Sprite.Circle, 500),
        new(UserRewardType.Gems, null, 25),
    ];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Anchors run from 0 at the top to 1 at the bottom and offsets grow downward, which is why the
    /// Close button, anchored at 1, has a negative offset.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 SlotSize = new(130, 170);

    /// <summary>Builds the panel (hidden) on <paramref name="canvas"/>; the box itself sits on the canvas, so it reads the cycle each time the menu opens.</summary>
    public static RewardBox Build(SceneObject canvas, SceneObject mainMenu)
    {
        var (root, panel) = ScreenParts.TitledScreen(canvas, "RewardBox", "REWARD BOX", UiStyle.Coin, new Vector2(1000, 600));
        UiBuild.Text(panel, "Info", "Six rewards, one a press. When all six are in, a new box comes four hours later.", Top, new Vector2(0, 112),
            new Vector2(900, 36), UiStyle.SmallSize).color = UiStyle.TextDim;

        var slots = UiBuild.Rect(panel, "Rewards", Top, new Vector2(0, 225), new Vector2(900, 170));
        // Same place and size as the slot row, so mark i lies exactly where slot i was when
        // RewardBox hides the one and shows the other.
        var marks = UiBuild.Rect(panel, "CheckMarks", Top, new Vector2(0, 225), new Vector2(900, 170));
        for (var i = 0; i < RewardBox.TOTAL_REWARDS; i++)
        {
            // Centres run -375, -225, -75, 75, 225, 375. With slots 130 wide that leaves gaps of
            // 20, and the outer edges at 440 either side stay within the 900 wide row.
            var at = new Vector2(-375 + (i * 150), 0);
            Slot(slots, i, at);
            CheckMark(marks, i, at);
        }

        UiBuild.Image(panel, "ProgressBack", Top, new Vector2(-40, 355), new Vector2(760, 22), new Rgba(0, 0, 0, 150)).cornerRadius = 11f;
        var fill = UiBuild.Image(panel, "ProgressFill", Top, new Vector2(-40, 355), new Vector2(760, 22), UiStyle.Coin);
        fill.fillMethod = FillMethod.Horizontal;
        // The empty bar, like the "0/6" and "6" texts, is only a starting look; RewardBox redraws
        // the texts on its first frame and fills the bar for each reward already claimed.
        fill.fillAmount = 0f;
        var watched = UiBuild.Text(panel, "Watched", "0/6", Top, new Vector2(405, 355), new Vector2(90, 36), UiStyle.BodySize, bold: true);

        var watch = UiBuild.Button(panel, "Watch", "GET REWARD", Top, new Vector2(0, 445), new Vector2(320, 72));
        // RewardBox.OnCreated reads child 0 of the button as its caption and child 0 of the badge
        // as its count. The badge must therefore come after the caption, and the count must stay
        // the badge's first child.
        var badge = UiBuild.Image(watch.Owner, "Badge", new Vector2(1f, 0f), new Vector2(-4, 4), new Vector2(40, 40), UiStyle.Danger, Sprite.Circle).Owner;
        UiBuild.Text(badge, "Count", "6", Centre, Vector2.Zero, new Vector2(40, 40), UiStyle.SmallSize, bold: true);
        watch.Owner.Add<SendAnalyticsDetails>();

        var noMore = UiBuild.Rect(panel, "NoMoreRewards", Top, new Vector2(0, 445), new Vector2(640, 80));
        noMore.Add<UiImage>(i =>
        {
            i.color = new Rgba(14, 18, 32, 245);
            i.cornerRadius = 14f;
            i.outlineColor = UiStyle.Success;
        });
        // The notice sits over the watch button and is larger (640 by 80 against 320 by 72), so it
        // has to catch the clicks that land on it.
        noMore.Get<UiRect>()!.blocksClicks = true;
        UiBuild.Text(noMore, "Text", "All six collected. The next box opens four hours after the last reward.", Centre, Vector2.Zero, new Vector2(600, 70),
            UiStyle.SmallSize, bold: true).color = UiStyle.Success;
        noMore.SetActive(false);

        var coinsFx = UiBuild.Rect(panel, "CoinsBurst", Top, new Vector2(0, 355), new Vector2(10, 10)).Add<UiBurst>();
        var gemsFx = UiBuild.Rect(panel, "GemsBurst", Top, new Vector2(0, 355), new Vector2(10, 10)).Add<UiBurst>(b =>
        {
            b.color = MenuParts.GemColour;
            b.sprite = null;
        });

        // The parts are assigned in the callback because RewardBox.OnCreated already reads the
        // badge and the button.
        var box = canvas.Add<RewardBox>(b =>
        {
            b.rewardBoxUICanvas = root;
            b.mainMenuUIPanel = mainMenu;
            b.rewardsParent = slots;
            b.rewardsCheckMarksParent = marks;
            b.noMoreRewardsPanel = noMore;
            b.progressBarFill = fill;
            b.remainingAdsBadge = badge;
            b.watchAdButton = watch;
            b.watchedAdsText = watched;
            b.coinsRewardFx = coinsFx;
            b.gemssRewardFx = gemsFx;
            b.waitTimeToActivateRewards = WaitMinutes;
            // A copy, so replacing an entry in the box does not alter the shared table. The order
            // is the cycle: the count of claimed rewards is the index of the next one.
            b.userRewards = [.. Rewards];
        });
        // Reads the required parts now, so a forgotten one fails while the menu is built and not
        // at the first press. The badge's label and the button's caption are not among them, since
        // the box finds those itself.
        box.CheckWiring();
        watch.AddListener(box.WatchAdButtonClick);
        var close = UiBuild.Button(panel, "Close", "CLOSE", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(220, 60), box.CloseUI, secondary: true);
        close.boundAction = GameActions.Back;
        root.SetActive(false);
        return box;
    }

    // Child 0 the number, child 1 the icon, child 2 the amount, child 3 the unit: the box reads children 1 and 2.
    private static void Slot(SceneObject parent, int index, Vector2 at)
    {
        // Unit, colours and icon size come from Rewards here, while RewardBox later writes the
        // icon's sprite and the amount from its own copy.
        var reward = Rewards[index];
        var gems = reward.RewardType == UserRewardType.Gems;
        var slot = UiBuild.Rect(parent, "Slot" + index.ToString(CultureInfo.InvariantCulture), Centre, at, SlotSize);
        slot.Add<UiImage>(i =>
        {
            i.color = new Rgba(255, 255, 255, 20);
            i.cornerRadius = 14f;
            i.outlineColor = (gems ? MenuParts.GemColour : UiStyle.Coin).WithAlpha(0.5f);
        });
        UiBuild.Text(slot, "Number", (index + 1).ToString(CultureInfo.InvariantCulture), Top, new Vector2(0, 18), new Vector2(100, 24), UiStyle.SmallSize)
            .color = UiStyle.TextDim;
        var icon = UiBuild.Image(slot, "Icon", Top, new Vector2(0, 70), gems ? new Vector2(44, 44) : new Vector2(58, 58), gems ? MenuParts.GemColour : UiStyle.Coin);
        if (gems)
        {
            // A square on its corner: the gem.
            icon.Owner.EulerAngles = new Vector3(0, 0, 45);
        }
        // Left empty on purpose: DrawRewardsUI fills it for slots not yet claimed, and claimed
        // slots are hidden.
        UiBuild.Text(slot, "Amount", "", Top, new Vector2(0, 122), new Vector2(120, 34), UiStyle.HeadingSize * 0.8f, bold: true);
        UiBuild.Text(slot, "Unit", gems ? "GEMS" : "COINS", Top, new Vector2(0, 150), new Vector2(120, 22), 16f, bold: true)
            .color = gems ? MenuParts.GemColour : UiStyle.Coin;
    }

    private static void CheckMark(SceneObject parent, int index, Vector2 at)
    {
        // Takes the slot's position and size. It starts inactive and is shown by
        // MarkRewardAsCheked, either when the reward is given or when a stored cycle is read back.
        var mark = UiBuild.Rect(parent, "Check" + index.ToString(CultureInfo.InvariantCulture), Centre, at, SlotSize);
        mark.Add<UiImage>(i =>
        {
            i.color = UiStyle.Success.WithAlpha(0.25f);
            i.cornerRadius = 14f;
            i.outlineColor = UiStyle.Success;
        });
        // Two bars at angles make the tick.
        UiBuild.Image(mark, "Short", Centre, new Vector2(-16, 8), new Vector2(12, 38), UiStyle.Success).Owner.EulerAngles = new Vector3(0, 0, 45);
        UiBuild.Image(mark, "Long", Centre, new Vector2(12, -4), new Vector2(12, 64), UiStyle.Success).Owner.EulerAngles = new Vector3(0, 0, -40);
        mark.SetActive(false);
    }
}
