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
    public static int currentRewardIndex;

    public static UserReward currentReward;

    public SceneObject? rewardBoxUICanvas;
    public SceneObject? mainMenuUIPanel;

    /// <summary>Six slots in cycle order; in each, child 1 is the icon and child 2 the amount.</summary>
    public SceneObject? rewardsParent;

    /// <summary>Six check marks, one per slot.</summary>
    public SceneObject? rewardsCheckMarksParent;

    public SceneObject? noMoreRewardsPanel;
    public UiImage? progressBarFill;
    public SceneObject? remainingAdsBadge;
    public UiText? remainingAdsBadgeText;
    public UiButton? watchAdButton;
    public UiText? watchAdButtonText;
    public string watchAdButtonDefaultText = "";
    public UiText? watchedAdsText;
    public UiBurst? coinsRewardFx;
    public UiBurst? gemssRewardFx;

    /// <summary>Minutes the box stays closed after the sixth reward.</summary>
    public double waitTimeToActivateRewards;

    public UserReward[] userRewards = new UserReward[TOTAL_REWARDS];
    public bool isAdWatched;

    protected override void OnCreated()
    {
        remainingAdsBadgeText = remainingAdsBadge?.Child(0).Get<UiText>();
        watchAdButtonText = watchAdButton?.Owner.Child(0).Get<UiText>();
        watchAdButtonDefaultText = watchAdButtonText?.text ?? "";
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
        rewardBoxUICanvas?.SetActive(true);
        mainMenuUIPanel?.SetActive(false);
    }

    public void CloseUI()
    {
        rewardBoxUICanvas?.SetActive(false);
        mainMenuUIPanel?.SetActive(true);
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
            var slot = rewardsParent!.Child(i);
            slot.Child(1).Get<UiImage>()!.sprite = userRewards[i].Icon;
            slot.Child(2).Get<UiText>()!.text = userRewards[i].Amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void UpdateRemainingRewardsTextUI()
    {
        if (remainingAdsBadgeText is not null)
        {
            remainingAdsBadgeText.text = (TOTAL_REWARDS - currentRewardIndex).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void UpdateWatchedADsTextUI()
    {
        if (watchedAdsText is not null)
        {
            watchedAdsText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentRewardIndex, TOTAL_REWARDS);
        }
    }

    public void MarkRewardAsCheked(int rewardIndex)
    {
        rewardsParent?.Child(rewardIndex).SetActive(false);
        rewardsCheckMarksParent?.Child(rewardIndex).SetActive(true);
        if (progressBarFill is not null)
        {
            progressBarFill.fillAmount = currentRewardIndex / (float)TOTAL_REWARDS;
        }
        if (rewardIndex == TOTAL_REWARDS - 1)
        {
            if (watchAdButton is not null)
            {
                watchAdButton.interactable = false;
            }
            remainingAdsBadge?.SetActive(false);
            noMoreRewardsPanel?.SetActive(true);
            currentRewardIndex = TOTAL_REWARDS;
        }
    }

    /// <summary>The watch button: the request is a short wait, after which the reward counts as earned.</summary>
    public void WatchAdButtonClick()
    {
        isAdWatched = false;
        if (watchAdButton is not null)
        {
            watchAdButton.interactable = false;
        }
        if (watchAdButtonText is not null)
        {
            watchAdButtonText.text = "LOADING..";
        }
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
        if (watchAdButtonText is not null)
        {
            watchAdButtonText.text = watchAdButtonDefaultText;
        }
        if (!isAdWatched)
        {
            if (watchAdButton is not null)
            {
                watchAdButton.interactable = true;
            }
            return;
        }
        currentReward = userRewards[currentRewardIndex];
        currentRewardIndex++;
        FillTween.FillAmount(progressBarFill!, currentRewardIndex / (float)TOTAL_REWARDS, FillSeconds, RewardUser);
    }

    public void RewardUser()
    {
        if (watchAdButton is not null)
        {
            watchAdButton.interactable = true;
        }
        var amount = currentReward.Amount;
        if (currentReward.RewardType == UserRewardType.Coins)
        {
            Log.Line("Coins Reward : +" + amount.ToString(CultureInfo.InvariantCulture));
            GameData.Coins += amount;
            var store = StoreScriptHandler.storeScript!;
            store.setTotalEarnedCoins(store.getTotalEarnedCoins() + amount);
            if (MainMenu_Manager.mmsh?.UserCoinsText is { } coins)
            {
                coins.text = store.getTotalEarnedCoins().ToString(CultureInfo.InvariantCulture);
            }
            coinsRewardFx?.Play();
        }
        else if (currentReward.RewardType == UserRewardType.Gems)
        {
            Log.Line("Gems Reward : +" + amount.ToString(CultureInfo.InvariantCulture));
            GameData.Gems += amount;
            gemssRewardFx?.Play();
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
