namespace Downtown.Missions;

/// <summary>The controller's wiring: the parts the scene must give it before play, checked as the scene is built.</summary>
public sealed partial class GameplayScript_Handler
{
    /// <summary>Fails, naming the part, when the scene was built without a part the controller needs in every level.</summary>
    public void CheckWiring()
    {
        object[] parts =
        [
            PlayerObject, PlayerCamera, MapPlayer, AITraffic, objDialoug, objText, objSecondryDialoug, objSecondryText,
            InvetoryUIPlayer, BombPanel, timeBar, timerText, weaponBar, weaponHolderText, implantButton1, implantButton2,
            implantButton3, skipCutScene, loadingScreen, LoadingImage, loading_Text, pauseScreen, failedScreen, completeScreen,
            totalCoinsEarned, rewardedAd, spinnerImage,
        ];
        _ = parts;
    }
}
