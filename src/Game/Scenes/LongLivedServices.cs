using Downtown.Ads;
using Downtown.Characters;
using Downtown.Menus;
using Downtown.Missions.Levels;
using Downtown.Options;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Progress;

namespace Downtown.Scenes;

/// <summary>The services that every scene brings along; the first copy stays for the whole run, later ones remove themselves.</summary>
public static class LongLivedServices
{
    /// <summary>
    /// Adds the services; the advert services come once per run, and their handles are returned every time. The store
    /// pays for completing the levels given (the story's, unless a scene plays others).
    /// </summary>
    public static AdvertServices.Handles Add(IReadOnlyList<Level>? levels = null)
    {
        var sound = new SceneObject("SoundManager");
        var music = sound.Add<AudioSource>(a => a.group = AudioGroup.Music);
        var effects = sound.Add<AudioSource>(a => a.group = AudioGroup.Interface);
        var jingles = sound.Add<AudioSource>();
        sound.Add<SoundManager>(m =>
        {
            m.mainMenuSound = SoundClips.MenuMusic;
            m.gamePlaySound = SoundClips.GameplayMusic;
            m.buttonClick = SoundClips.ButtonClick;
            m.levelComplete = SoundClips.LevelComplete;
            m.levelFailed = SoundClips.LevelFailed;
            m.musicSource = music;
            m.sfxSource = effects;
            m.levelFail_CompleteSource = jingles;
        });
        new SceneObject("StoreScriptHandler").Add<StoreScriptHandler>(s =>
        {
            s.rewardPerLevels = [.. (levels ?? LevelCatalogue.Levels).Select(static l => l.Info.Reward)];
            s.costOfProduct = [.. CharacterCatalogue.Prices];
        });
        new SceneObject("OptionsKeeper").Add<OptionsKeeper>();
        // The advert services of the first scene are kept across loads: later scenes wire to those.
        return AdsManager_ZL.Live is { } facade && facade.Owner.Get<AdsInitilizer>() is { } starter
            ? new AdvertServices.Handles(facade, starter)
            : AdvertServices.Build();
    }
}
