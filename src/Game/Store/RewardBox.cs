using System.Collections;
using System.Globalization;
using Downtown.Menus;
using Downtown.Platform.Core;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Store;

/// <summary>
/// The reward box of the main menu: a cycle of six coin and gem rewards, one per press of its button. After the
/// sixth the box stays closed for <see cref="waitTimeToActivateRewards"/> minutes from that moment; the first
/// opening of the menu after that starts a new cycle. Progress and the completion time live in the settings store.
/// </summary>
public sealed class RewardBox : Component
{
    public const int TOTAL_REWARDS = 6;
    public const float FillSeconds = 1.5f;

    /// <summary>Rewards claimed in this cycle, which is also the index of the next one.</summary>
    public static int currentRewardIndex
    {
        get => CurrentRewardIndexSlot.Value;
        set => CurrentRewardIndexSlot.Value = value;
    }

    private static readonly RunStatic<int> CurrentRewardIndexSlot = new();

    public static UserReward currentReward
    {
        get => CurrentRewardSlot.Value;
        set => CurrentRewardSlot.Value = value;
    }

    private static readonly RunStatic<UserReward> CurrentRewardSlot = new();

    public SceneObject rewardBoxUICanvas { get => Wiring.Part(field, this); set; }
    public SceneObject mainMenuUIPanel { get => Wiring.Part(field, this); set; }

    /// <summary>Six slots in cycle order; in each, child 1 is the icon and child 2 the amount.</summary>
    public SceneObject rewardsParent { get => Wiring.Part(field, this); set; }

    /// <summary>Six check marks, one per slot.</summary>
    public SceneObject rewardsCheckMarksParent { get => Wiring.Part(field, this); set; }

    public SceneObject noMoreRewardsPanel { get => Wiring.Part(field, this); set; }
    public UiImage progressBarFill { get => Wiring.Part(field, this); set; }
    public SceneObject remainingAdsBadge { get => Wiring.Part(field, this); set; }
    public UiText remainingAdsBadgeText { get => Wiring.Part(field, this); set; }
    public UiButton watchAdButton { get => Wiring.Part(field, this); set; }
    public UiText watchAdButtonText { get => Wiring.Part(field, this); set; }
    public string watchAdButtonDefaultText = "";
    public UiText watchedAdsText { get => Wiring.Part(field, this); set; }
    public UiBurst coinsRewardFx { get => Wiring.Part(field, this); set; }
    public UiBurst gemssRewardFx { get => Wiring.Part(field, this); set; }

    /// <summary>Minutes the box stays closed after the sixth reward.</summary>
    public double waitTimeToActivateRewards;

    public UserReward[] userRewards = new UserReward[TOTAL_REWARDS];
    public bool isAdWatched;

    /// <summary>Fails, naming the part, when the scene was built without one this component needs.</summary>
    public void CheckWiring() => _ = (object[])
    [
        rewardBoxUICanvas, mainMenuUIPanel, rewardsParent, rewardsCheckMarksParent, noMoreRewardsPanel, progressBarFill, remainingAdsBadge,
        watchAdButton, watchedAdsText, coinsRewardFx, gemssRewardFx,
    ];

    protected override void OnCreated()
    {
        remainingAdsBadgeText = Wiring.Part(remainingAdsBadge.Child(0).Get<UiText>(), this, "label of its remainingAdsBadge");
        watchAdButtonText = Wiring.Part(watchAdButton.Owner.Child(0).Get<UiText>(), this, "caption of its watchAdButton");
        watchAdButtonDefaultText = watchAdButtonText.text;
    }

    protected override void OnFirstFrame()
    {
        CheckForAvailableRewards();
        DrawRewardsUI();
        UpdateRemainingRewardsTextUI();
        UpdateWatchedADsTextUI();
    }

    public void OpenUI()
    {
        rewardBoxUICanvas.SetActive(true);
        mainMenuUIPanel.SetActive(false);
    }

    public void CloseUI()
    {
        rewardBoxUICanvas.SetActive(false);
        mainMenuUIPanel.SetActive(true);
    }

    /// <summary>Reads the cycle; a completed one is renewed once its wait has passed.</summary>
    public void CheckForAvailableRewards()
    {
        currentRewardIndex = StoredCounter.Read(SettingsKeys.CurrentRewardIndex, TOTAL_REWARDS);
        if (currentRewardIndex == TOTAL_REWARDS)
        {
            var now = GameTime.LocalNow;
            var stamp = GameSettings.GetString(SettingsKeys.RewardsCompletionDateTime, now.ToString(CultureInfo.CurrentCulture));
            if (!DateTime.TryParse(stamp, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out var completed))
            {
                // Without a readable time the box would stay closed for good: start a new cycle instead.
                Log.Line("Reward completion time '" + stamp + "' cannot be read: a new cycle starts");
                Renew();
            }
            else
            {
                var passed = (now - completed).TotalMinutes;
                Log.Line("Time Passed Since Last Reward: " + passed.ToString(CultureInfo.InvariantCulture));
                if (passed >= waitTimeToActivateRewards)
                {
                    Renew();
                }
                else
                {
                    Log.Line("wait for " + (waitTimeToActivateRewards - passed).ToString(CultureInfo.InvariantCulture) + " Minutes");
                }
            }
        }
        for (var i = 0; i < currentRewardIndex; i++)
        {
            MarkRewardAsCheked(i);
        }
    }

    /// <summary>Draws the slots not claimed yet.</summary>
    public void DrawRewardsUI()
    {
        for (var i = currentRewardIndex; i < TOTAL_REWARDS; i++)
        {
            var slot = rewardsParent.Child(i);
            slot.Child(1).Get<UiImage>()!.sprite = userRewards[i].Icon;
            slot.Child(2).Get<UiText>()!.text = userRewards[i].Amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void UpdateRemainingRewardsTextUI()
    {
        remainingAdsBadgeText.text = (TOTAL_REWARDS - currentRewardIndex).ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateWatchedADsTextUI()
    {
        watchedAdsText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentRewardIndex, TOTAL_REWARDS);
    }

    public void MarkRewardAsCheked(int rewardIndex)
    {
        rewardsParent.Child(rewardIndex).SetActive(false);
        rewardsCheckMarksParent.Child(rewardIndex).SetActive(true);
        progressBarFill.fillAmount = currentRewardIndex / (float)TOTAL_REWARDS;
        if (rewardIndex == TOTAL_REWARDS - 1)
        {
            watchAdButton.interactable = false;
            remainingAdsBadge.SetActive(false);
            noMoreRewardsPanel.SetActive(true);
            currentRewardIndex = TOTAL_REWARDS;
        }
    }

    /// <summary>The watch button: the request is a short wait, after which the reward counts as earned.</summary>
    public void WatchAdButtonClick()
    {
        isAdWatched = false;
        watchAdButton.interactable = false;
        watchAdButtonText.text = "LOADING..";
        StartRoutine(SimulateEditorRequestRewardAd());
    }

    public IEnumerator SimulateEditorRequestRewardAd()
    {
        yield return new WaitSeconds(Rng.Range(0.3f, 1.3f));
        isAdWatched = true;
        AdClose();
    }

    public void AdClose()
    {
        watchAdButtonText.text = watchAdButtonDefaultText;
        if (!isAdWatched)
        {
            watchAdButton.interactable = true;
            return;
        }
        currentReward = userRewards[currentRewardIndex];
        currentRewardIndex++;
        FillTween.FillAmount(progressBarFill!, currentRewardIndex / (float)TOTAL_REWARDS, FillSeconds, RewardUser);
    }

    public void RewardUser()
    {
        watchAdButton.interactable = true;
        var amount = currentReward.Amount;
        if (currentReward.RewardType == UserRewardType.Coins)
        {
            Log.Line("Coins Reward : +" + amount.ToString(CultureInfo.InvariantCulture));
            GameData.Coins += amount;
            var store = StoreScriptHandler.Required;
            store.setTotalEarnedCoins(store.getTotalEarnedCoins() + amount);
            Wiring.Live(MainMenu_Manager.mmsh, "the reward box is a panel of the main menu").UserCoinsText.text =
                store.getTotalEarnedCoins().ToString(CultureInfo.InvariantCulture);
            coinsRewardFx.Play();
        }
        else if (currentReward.RewardType == UserRewardType.Gems)
        {
            Log.Line("Gems Reward : +" + amount.ToString(CultureInfo.InvariantCulture));
            GameData.Gems += amount;
            gemssRewardFx.Play();
        }
        UpdateRemainingRewardsTextUI();
        UpdateWatchedADsTextUI();
        MarkRewardAsCheked(currentRewardIndex - 1);
        GameSettings.SetInt(SettingsKeys.CurrentRewardIndex, currentRewardIndex);
        if (currentRewardIndex == TOTAL_REWARDS)
        {
            GameSettings.SetString(SettingsKeys.RewardsCompletionDateTime, GameTime.LocalNow.ToString(CultureInfo.CurrentCulture));
        }
    }

    private static void Renew()
    {
        GameSettings.SetString(SettingsKeys.RewardsCompletionDateTime, "");
        GameSettings.SetInt(SettingsKeys.CurrentRewardIndex, 0);
        currentRewardIndex = 0;
    }
}
