/*
 * Plays levels through GameRun and checks the gameplay controller, reached as f.C, against the
 * level's data in f.Model. The first tests follow the opening in order: loading screen, cut scene,
 * objective, then play. Tests about later play call StartPlay first, then call the controller's
 * methods directly or send clicks and keys. Results are read from active flags, texts, stored
 * settings, advert requests and the log. Each test creates its own run and disposes it at the end.
 */
using System.Numerics;
using Downtown.Ads;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Game.Tests.Gameplay;

public class ObjectiveTests
{
    /// <summary>
    /// Each wait is measured from the end of the one before: about 2 seconds of loading, 3.5 until
    /// the skip button and 3.5 more until the objective, so the objective opens about 9 seconds in.
    /// </summary>
    [Fact]
    public void The_level_starts_behind_the_loading_screen_then_plays_its_cut_scene_then_opens_the_objective()
    {
        using var f = GameRun.Level(0);
        Assert.True(f.C.loadingScreen!.ActiveSelf);
        Assert.True(f.C.StartTimelines[0]!.ActiveSelf);
        Assert.False(f.C.PlayerObject!.ActiveSelf);
        // The setting already reads 1 while the loading screen is still up, before any time has
        // passed in the test.
        Assert.Equal(1, GameSettings.GetInt(SettingsKeys.ComingFromGP));
        var loading = f.SecondsUntil(() => !f.C.loadingScreen.ActiveSelf);
        Assert.InRange(loading, 1.95, 2.05);
        var skipShown = f.SecondsUntil(() => f.C.skipCutScene!.ActiveSelf);
        Assert.InRange(skipShown, 3.45, 3.55);
        var objective = f.SecondsUntil(() => f.C.objDialoug!.ActiveSelf);
        Assert.InRange(objective, 3.45, 3.55);
        // The skip button has to go when the objective opens by itself, or the player could skip a
        // cut scene that is over.
        Assert.False(f.C.skipCutScene!.ActiveSelf);
        Assert.Equal(f.Model.primaryObjective, f.C.objText!.text);

        // Confirming the objective is what starts play: the player object was inactive until this
        // click, and the cut scene object is switched off with the same click.
        f.Click(f.C.objDialoug!.Find("Panel/OK")!.Get<UiButton>()!);
        Assert.True(f.C.PlayerObject.ActiveSelf);
        Assert.True(f.C.isCanvas);
        Assert.False(f.C.StartTimelines[0]!.ActiveSelf);
        // Positions are compared with a tolerance of 0.01, so small rounding in the placement does
        // not fail the test.
        Assert.True(Vector3.Distance(f.Model.playerStartPosition!.Position, f.C.PlayerObject.Position) < 0.01f);
        Assert.True(f.Model.lvlStartPoint!.ActiveSelf);
    }

    [Fact]
    public void Skipping_opens_the_objective_at_once_and_the_end_of_the_cut_scene_adds_nothing()
    {
        using var f = GameRun.Level(1);
        f.SecondsUntil(() => f.C.skipCutScene!.ActiveSelf);
        f.Click(f.C.skipCutScene!.Get<UiButton>()!);
        Assert.True(f.Model.skipCutScene);
        Assert.True(f.C.objDialoug!.ActiveSelf);
        Assert.False(f.C.skipCutScene.ActiveSelf);

        f.Click(f.C.objDialoug.Find("Panel/OK")!.Get<UiButton>()!);
        // 300 frames are five seconds at 60 frames a second, longer than the 3.5 seconds level 0
        // takes from skip button to objective. An opening still waiting on its timer would reopen
        // the panel within that time.
        f.Frames(60 * 5);
        Assert.False(f.C.objDialoug.ActiveSelf);
        Assert.False(f.C.primaryObjectives);
    }

    /// <summary>
    /// Enter both skips the cut scene and confirms the objective, so one tap must not do both. The
    /// panel has to survive the first tap and a further second, and only the second tap closes it.
    /// </summary>
    [Fact]
    public void Enter_skips_the_cut_scene_once_and_the_objective_waits_for_its_own_press()
    {
        using var f = GameRun.Level(1);
        f.Until(() => f.C.skipCutScene!.ActiveSelf);
        f.Tap(Key.Enter);
        Assert.True(f.Model.skipCutScene);
        Assert.True(f.C.objDialoug!.ActiveSelf, "the objective opens and stays to be read");
        f.Seconds(1);
        Assert.True(f.C.objDialoug.ActiveSelf);
        f.Tap(Key.Enter);
        Assert.False(f.C.objDialoug.ActiveSelf);
        Assert.True(f.C.isCanvas);
    }

    /// <summary>
    /// The second call must leave the first text in place and must not queue its own: a single
    /// press of Enter afterwards leaves both the panel and its flag off.
    /// </summary>
    [Fact]
    public void A_second_secondary_message_while_one_is_open_is_ignored_text_included()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        f.C.ObjectiveSecondaryDialoug("first");
        f.C.ObjectiveSecondaryDialoug("second");
        Assert.Equal("first", f.C.objSecondryText!.text);
        f.Frames(2);
        f.Input.Hold(Key.Enter);
        f.Frames(2);
        f.Input.Release(Key.Enter);
        Assert.False(f.C.objSecondryDialoug!.ActiveSelf);
        Assert.False(f.C.secondaryObjectives);
    }

    /// <summary>
    /// isHospital is set once and stays set, so the second dismissal moves the player to the spot
    /// again although its message has nothing to do with it. Anyone adding a flag with a step of
    /// its own has to expect that step to run again on later dismissals.
    /// </summary>
    [Fact]
    public void Every_later_dismissal_repeats_the_steps_of_every_flag_set_so_far()
    {
        using var f = GameRun.Level(5);
        f.StartPlay();
        var spot = f.C.LvlObjStrt[5].objects[2]!;
        // The spot gets a position of its own so that arriving there cannot be mistaken for the
        // player's start position.
        spot.Position = new Vector3(10, 0, 20);
        f.C.isHospital = true;
        f.C.ObjectiveSecondaryDialoug("Take her home");
        f.C.okayObjectiveSecondaryDialoug();
        Assert.True(Vector3.Distance(spot.Position, f.C.PlayerObject!.Position) < 0.01f);
        Assert.True(f.C.LvlObjStrt[5].objects[1]!.ActiveSelf);

        // Moves the player well away first; otherwise the second placement could not be told from
        // the player simply having stayed at the spot.
        f.C.PlayerObject.Position = new Vector3(50, 0, 50);
        f.C.ObjectiveSecondaryDialoug("later message");
        f.C.okayObjectiveSecondaryDialoug();
        Assert.True(Vector3.Distance(spot.Position, f.C.PlayerObject.Position) < 0.01f);
    }

    /// <summary>
    /// Level 3 has a target of 3: the third kill starts the retreat, and a fourth leaves it
    /// running. Level 2 reaches its end at 2 kills without a retreat but switches on its object 1,
    /// and in level 0 five kills start no retreat.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, true)]
    [InlineData(2, 2, false)]
    [InlineData(0, 5, false)]
    public void Only_the_kill_that_reaches_the_target_exactly_ends_the_fight(int level, int kills, bool retreatPlays)
    {
        using var f = GameRun.Level(level);
        f.StartPlay();
        for (var i = 0; i < kills; i++)
        {
            f.C.OndeathEnemy();
        }
        Assert.Equal(retreatPlays, f.C.retreatBobTimeline!.ActiveSelf);
        if (level == 2)
        {
            Assert.True(f.C.LvlObjStrt[2].objects[1]!.ActiveSelf);
        }
        if (retreatPlays)
        {
            // The kills are reported with no frames between them, so with three or four of them
            // the 11 seconds to the complete screen count from the same moment.
            var seconds = f.SecondsUntil(() => f.C.completeScreen!.ActiveSelf);
            Assert.InRange(seconds, 10.95, 11.05);
        }
    }

    [Fact]
    public void Bombs_count_down_on_the_counter_and_the_last_one_is_logged()
    {
        using var f = GameRun.Level(9);
        f.StartPlay();
        Assert.Equal(3, f.C.requiredBombs);
        f.C.OnBombPlaced();
        // The counter shows the bombs still to place, not those placed: 3 required less 1 gives
        // "2".
        Assert.Equal("2", f.C.weaponHolderText!.text);
        f.C.OnBombPlaced();
        f.C.OnBombPlaced();
        Assert.True(f.Run.Log.Contains("Placed all bomb, start run timer"));
    }

    [Fact]
    public void The_back_key_pauses_and_pressing_it_again_while_paused_pauses_again()
    {
        using var f = GameRun.Level(2);
        f.StartPlay();
        // The key is released for a frame between presses so that the second counts as a new
        // press. Each press asks for its own pause advert, which makes two requests in all.
        for (var press = 0; press < 2; press++)
        {
            f.Input.Hold(Key.Escape);
            f.Frames();
            f.Input.Release(Key.Escape);
            f.Frames();
        }
        Assert.Equal([Adspref.GamePause, Adspref.GamePause], f.Ads.Requests);
        // Paused time runs at a hundredth of normal speed rather than stopping, so code that
        // divides by the scale or waits on scaled time still moves on.
        Assert.Equal(0.01f, GameTime.Scale);
        Assert.True(f.C.pauseScreen!.ActiveSelf);

        f.Click(f.C.pauseScreen.Find("Panel/Resume")!.Get<UiButton>()!);
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(f.C.pauseScreen.ActiveSelf);
    }

    [Fact]
    public void A_stored_level_index_above_nine_falls_back_to_the_first_level_and_is_mended()
    {
        using var f = GameRun.Level(12);
        // Three seconds, enough to get past the loading screen, which takes about two in level 0.
        f.Frames(60 * 3);
        Assert.Equal(0, f.C.selectedLevel);
        Assert.True(f.C.Levels[0].ActiveSelf);
        Assert.All(f.C.Levels.Skip(1), l => Assert.False(l.ActiveSelf));
        // The stored value itself is rewritten to 0, so the next read of the setting finds an
        // index in range.
        Assert.Equal(0, f.Run.Settings.GetInt(SettingsKeys.SelectedLevel));
        Assert.True(f.Run.Log.Contains("'SelectedLevel' holds 12, outside 0..9; it reads as 0"));
    }

    [Fact]
    public void The_player_is_dressed_with_the_chosen_character_and_exactly_its_owned_props()
    {
        using var f = GameRun.Level(0, settings: s =>
        {
            s.SetInt(SettingsKeys.CurrentSelectedPlayer, 1);
            // Character 1 owns its prop 2, so only the third of its four props may show. The same
            // prop is also unlocked for character 0, which is not chosen, to prove that ownership
            // alone does not show a prop.
            s.SetInt(SettingsKeys.UnlockedProp(1, 2), 1);
            s.SetInt(SettingsKeys.UnlockedProp(0, 2), 1);
        });
        var c = f.C;
        var body = c.PlayerObject!.Child(1);
        // Each part of the body, which is the player's second child, must carry the very material
        // object of the chosen character, not an equal copy.
        Assert.All(body.Children, part => Assert.Same(c.objectSelected[1], part.Get<Platform.Rendering.MeshRenderer>()!.material));
        var props = c.playerObjects[1].Dressings;
        Assert.Equal([false, false, true, false], props.Select(p => p.propObject!.ActiveSelf));
        Assert.All(c.playerObjects[0].Dressings, p => Assert.False(p.propObject!.ActiveSelf));
        Assert.True(f.Run.Log.Contains("GM-Player: 1"));
    }
}
