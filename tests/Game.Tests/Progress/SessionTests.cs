/*
 * Checks that Session passes its values straight to the settings store, that static state does not
 * leak from one run into the next, and that a missing part is reported by name. The tests open a
 * small run first, then compare what the session or a static member says with that run's settings
 * or with a fresh start.
 */
using Downtown.Buildings;
using Downtown.Game.Tests.Support;
using Downtown.Menus;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Progress;
using Downtown.Store;

namespace Downtown.Game.Tests.Progress;

/// <summary>The run's session and static slots: the session keeps nothing of its own, and each run starts afresh.</summary>
public sealed class SessionTests
{
    /// <summary>
    /// Each row ties a key to the property that must use it. Balance and Coins are easily mixed up:
    /// Balance is kept under TotalCoinsEarned, Coins under TotalCoins.
    /// </summary>
    public static TheoryData<string, Func<Session, int>, Action<Session, int>> Values => new()
    {
        { SettingsKeys.TotalCoinsEarned, static s => s.Balance, static (s, v) => s.Balance = v },
        { SettingsKeys.TotalCoins, static s => s.Coins, static (s, v) => s.Coins = v },
        { SettingsKeys.Gems, static s => s.GemCount, static (s, v) => s.GemCount = v },
        { SettingsKeys.SelectedLevel, static s => s.Level, static (s, v) => s.Level = v },
        { SettingsKeys.TotalLevelsUnlocked, static s => s.UnlockedLevel, static (s, v) => s.UnlockedLevel = v },
        { SettingsKeys.CurrentSelectedPlayer, static s => s.Character, static (s, v) => s.Character = v },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_value_is_read_from_and_written_to_its_own_key(string key, Func<Session, int> read, Action<Session, int> write)
    {
        using var run = GameRun.Small(static () => { });
        var session = Session.Current;
        // A value that was never stored reads as 0.
        Assert.Equal(0, read(session));
        write(session, 7);
        Assert.Equal(7, run.Run.Settings.GetInt(key));
        // Written behind its back, the next read sees it: nothing is kept in between.
        run.Run.Settings.SetInt(key, -3);
        Assert.Equal(-3, read(session));
    }

    [Fact]
    public void What_is_owned_goes_under_the_character_and_prop_keys()
    {
        using var run = GameRun.Small(static () => { });
        var session = Session.Current;
        session.GiveCharacter(0);
        session.GiveProp(1, 2);
        // The literal keys are spelled out so that the stored format is pinned: prop 2 of
        // character 1 is the prefix followed by 1, 0 and 2.
        Assert.Equal(1, run.Run.Settings.GetInt("UnlockedPlayer0"));
        Assert.Equal(1, run.Run.Settings.GetInt("UnlockedPlayer102"));
        Assert.True(session.OwnsCharacter(0));
        // Owning character 0 does not bring its prop 0, because the two have different keys.
        Assert.False(session.OwnsProp(0, 0));
        Assert.False(session.OwnsCharacter(1));
        run.Run.Settings.SetInt("UnlockedPlayer000", 1);
        Assert.True(session.OwnsProp(0, 0));
    }

    [Fact]
    public void Each_run_starts_its_static_slots_afresh()
    {
        using (GameRun.Small(static () => { }))
        {
            Elevator.Moving = true;
            RewardBox.currentRewardIndex = 4;
            GameData._gems = 9;
            GameOptions.MasterVolume.Set(0.5f);
            // Shows that Set moved the version, so the 0 found in the next run is a real reset.
            Assert.NotEqual(0, GameOptions.Version);
        }
        // The first run is already disposed here, so the assertions see what a new run does with
        // the dirtied statics.
        using var next = GameRun.Small(static () => { });
        Assert.False(Elevator.Moving);
        Assert.Equal(0, RewardBox.currentRewardIndex);
        Assert.Equal(0, GameData._gems);
        Assert.Equal(0, GameOptions.Version);
    }

    [Fact]
    public void A_menu_built_without_a_part_it_needs_fails_naming_the_part()
    {
        MainMenu_Manager? menu = null;
        // The menu is added disabled and its check is called by hand inside Assert.Throws, where
        // the message can be read.
        using var run = GameRun.Small(() => menu = new SceneObject("Menu").Add<MainMenu_Manager>(static m => m.Enabled = false));
        var error = Assert.Throws<InvalidOperationException>(menu!.CheckWiring);
        Assert.Equal("'Menu' was built without the loading_Text of its MainMenu_Manager", error.Message);
    }

    [Fact]
    public void A_menu_without_the_progress_store_says_what_is_missing()
    {
        using var run = GameRun.Small(static () => { });
        // The empty scene holds no StoreScriptHandler, so asking for the required one throws.
        var error = Assert.Throws<InvalidOperationException>(() => StoreScriptHandler.Required);
        Assert.StartsWith("No StoreScriptHandler is live", error.Message, StringComparison.Ordinal);
    }
}
