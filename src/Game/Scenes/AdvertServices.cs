/*
 * Builds the long-lived objects behind adverts, connectivity and analytics, and returns the two
 * handles that later builders wire to. Build sets up analytics, the network watch and the house
 * adverts first, then the device services, the offline notice and the advert components. Call it
 * once per run, because each call creates a new set of objects.
 */
using System.Globalization;
using System.Numerics;
using Downtown.Ads;
using Downtown.Ads.House;
using Downtown.Characters;
using Downtown.Missions;
using Downtown.Missions.Levels;
using Downtown.Platform.Analytics;
using Downtown.Platform.Core;
using Downtown.Platform.Network;
using Downtown.Platform.Rendering;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Scenes;

/// <summary>The run's advert, connectivity and analytics services: built once, with the first scene, and kept.</summary>
public static class AdvertServices
{
    /// <summary>What later builders wire to.</summary>
    /// <param name="Facade">The advert facade.</param>
    /// <param name="Starter">Starts the adverts (bound to the privacy consent).</param>
    public sealed record Handles(AdsManager_ZL Facade, AdsInitilizer Starter);

    public static Handles Build()
    {
        // A missing key reads as 1, so analytics is on by default; a stored value other than 1
        // turns it off.
        Analytics.Enabled = GameSettings.GetInt(SettingsKeys.AnalyticsFiles, 1) == 1;
        Network.Watch(BuildSettings.PingTarget);
        var network = HouseAdNetwork.Current;
        network.promotions = Promotions();
        // Leaves out the promotion of the mission being played. The test reads the live gameplay
        // handler when it is called, and it is false for a promotion without a level or when no
        // handler is alive.
        network.skip = static p => p.Level is { } level && Component.IsAlive(GameplayScript_Handler.gsh) && GameplayScript_Handler.gsh.selectedLevel == level;

        var device = new SceneObject("DeviceServices");
        device.KeepAcrossLoads();
        device.Add<DisableLogs>();
        device.Add<CheckInternetConnectivity>();
        OfflineNotice();

        var ads = new SceneObject("AdsManager");
        // The caller is added before the facade because the facade's setup below stores a
        // reference to it.
        var caller = ads.Add<AdsCaller>(c => c.isSplash = true);
        var facade = ads.Add<AdsManager_ZL>(m =>
        {
            m.zarvoAppID = AdBuildSettings.AdsAppId;
            m.zarvoBanner = AdBuildSettings.BannerUnit;
            m.zarvoFailoverBanner = AdBuildSettings.FailoverBannerUnit;
            m.zarvoBigBanner = AdBuildSettings.BigBannerUnit;
            m.zarvoInterstial = AdBuildSettings.InterstitialUnit;
            m.zarvoRewarded = AdBuildSettings.RewardedUnit;
            m.zarvoRewardedInterstial = AdBuildSettings.RewardedInterstitialUnit;
            m.adsPosition = AdBuildSettings.BannerAt;
            m.adCaller = caller;
        });
        facade.CheckWiring();
        ads.Add<IntitializeZarvo>();
        var starter = ads.Add<AdsInitilizer>();
        ads.Add<RewardedInterstitial>();
        ads.Add<WatchRewardedVideoAd>();
        ads.Add<StartTelvor>();
        return new Handles(facade, starter);
    }

    /// <summary>A strip under the top edge, shown while the network cannot be reached; it takes no clicks.</summary>
    private static void OfflineNotice()
    {
        var canvas = UiBuild.Canvas("OfflineNotice", sortOrder: 960);
        canvas.KeepAcrossLoads();
        var panel = UiBuild.Rect(canvas, "InternetPanel", new Vector2(0.5f, 0f), new Vector2(0, 112), new Vector2(560, 50));
        panel.Add<UiImage>(i =>
        {
            i.color = UiStyle.Danger.WithAlpha(0.9f);
            i.cornerRadius = 12f;
        });
        UiBuild.Text(panel, "Text", "No internet connection: adverts wait until it is back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540, 40),
            UiStyle.SmallSize, bold: true);
        panel.SetActive(false);
        // The checker sits on the canvas, not on the panel it switches, so hiding the panel leaves
        // the checker's own object active.
        canvas.Add<InternetChecker>(c => c.internetPanel = panel);
    }

    // The house adverts promote the game's own missions and characters.
    private static Promotion[] Promotions()
    {
        var levels = LevelCatalogue.Levels;
        var characters = CharacterCatalogue.Characters;
        var list = new List<Promotion>();
        // Runs to the longer list and alternates the two kinds: three levels and two characters
        // give mission 1, mission 2, character 1, mission 3.
        for (var i = 0; i < Math.Max(levels.Length, characters.Length); i++)
        {
            if (i < levels.Length)
            {
                var info = levels[i].Info;
                // The title counts from 1 while the last argument keeps the zero-based index. The
                // colour moves from Secondary at index 0 to Danger at index 9, so index 3 is a
                // third of the way.
                list.Add(new Promotion($"MISSION {(i + 1).ToString(CultureInfo.InvariantCulture)}: {info.Title.ToUpperInvariant()}", info.Caption,
                    Rgba.Lerp(UiStyle.Secondary, UiStyle.Danger, i / 9f), i));
            }
            // Character 0, the default selection, gets no promotion. Prices is read at the same
            // index, so it needs an entry for each later character.
            if (i < characters.Length && i > 0)
            {
                var look = characters[i];
                var price = CharacterCatalogue.Prices[i].ToString(CultureInfo.InvariantCulture);
                list.Add(new Promotion("PLAY AS " + look.Name.ToUpperInvariant(), $"{look.Name} waits in the character store for {price} coins.", look.Clothes));
            }
        }
        return [.. list];
    }
}
