/*
 * Checks the one SoundManager in full scenes: it outlives scene loads, changes clip and volume to
 * suit the scene, and plays music, jingles and clicks on separate sources so that they can
 * overlap.
 */
using Downtown.Game.Tests.Support;
using Downtown.Menus;
using Downtown.Platform.Core;
using Downtown.Progress;

namespace Downtown.Game.Tests.Progress;

public class SoundManagerTests
{
    [Fact]
    public void One_sound_manager_keeps_its_music_across_scenes_at_the_volume_each_scene_asks_for()
    {
        using var f = GameRun.Scene(SceneIndex.MainMenu);
        var sound = SoundManager._SoundManager!;
        Assert.True(sound.musicSource.isPlaying);
        Assert.Same(sound.mainMenuSound, sound.musicSource.clip);
        Assert.Equal(1f, sound.musicSource.volume);

        f.Run.Scenes.Load(SceneIndex.Gameplay);
        // Two frames let the new scene come up before the manager is inspected.
        f.Frames(2);
        Assert.Same(sound, SoundManager._SoundManager);
        Assert.Single(Find.Components<SoundManager>());
        Assert.Same(sound.gamePlaySound, sound.musicSource.clip);
        Assert.Equal(0.65f, sound.musicSource.volume);

        f.Run.Scenes.Load(SceneIndex.MainMenu);
        f.Frames(2);
        // The volume has to rise again from the 0.65 of gameplay, not stay where the last scene
        // left it.
        Assert.Equal(1f, sound.musicSource.volume);
        Assert.True(sound.musicSource.loop);
    }

    [Fact]
    public void A_click_during_a_jingle_leaves_the_jingle_playing()
    {
        using var f = GameRun.Scene(SceneIndex.MainMenu);
        var sound = SoundManager._SoundManager!;
        sound.playLevelCompleteSound();
        f.Frames();
        sound.playButtonClickSound();
        f.Frames();
        // All three sources must be playing at once, so neither the jingle nor the click stopped
        // another.
        Assert.True(sound.levelFail_CompleteSource.isPlaying);
        Assert.True(sound.sfxSource.isPlaying);
        Assert.True(sound.musicSource.isPlaying);
    }
}
