/*
 * Checks the StoreScriptHandler that holds the coin balance, prices and level rewards. The static
 * storeScript must stay the same object across the scene loads of a run and be replaced in the
 * next run. The balance tests go through its methods and through GameSettings, to show that both
 * see the same stored number.
 */
using Downtown.Characters;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Settings;
using Downtown.Progress;

namespace Downtown.Game.Tests.Progress;

public class StoreScriptHandlerTests
{
    [Fact]
    public void One_instance_lives_across_scene_loads_and_the_copies_of_later_scenes_remove_themselves()
    {
        using var host = GameRun.Scene(SceneIndex.Splash);
        var first = StoreScriptHandler.storeScript;
        Assert.True(Component.IsAlive(first));
        foreach (var scene in new[] { SceneIndex.MainMenu, SceneIndex.LevelSelection, SceneIndex.Gameplay })
        {
            host.Run.Scenes.Load(scene);
            // The frames give a copy that came with the new scene time to remove itself before the
            // components are counted.
            host.Frames(2);
            Assert.Same(first, StoreScriptHandler.storeScript);
            Assert.Single(Find.Components<StoreScriptHandler>());
        }
    }

    [Fact]
    public void A_new_run_finds_the_old_instance_gone_and_takes_over()
    {
        StoreScriptHandler? old;
        using (GameRun.Scene(SceneIndex.Splash))
        {
            old = StoreScriptHandler.storeScript;
        }
        // The reference outlives the run, so IsAlive and not a null check tells that the component
        // is gone.
        Assert.False(Component.IsAlive(old));
        using var host = GameRun.Scene(SceneIndex.Splash);
        Assert.True(Component.IsAlive(StoreScriptHandler.storeScript));
        Assert.NotSame(old, StoreScriptHandler.storeScript);
    }

    [Fact]
    public void The_start_grant_replaces_the_balance_once_and_later_openings_leave_it_alone()
    {
        using var host = GameRun.Scene(SceneIndex.Splash);
        var store = StoreScriptHandler.storeScript!;
        store.setTotalEarnedCoins(350);
        // The grant replaces the balance and is not added to it: 350 becomes 10000, not 10350.
        store.firstTimeComing(10000);
        Assert.Equal(10000, store.getTotalEarnedCoins());
        Assert.Equal(1, GameSettings.GetInt(SettingsKeys.FirstTimeComing));
        store.setTotalEarnedCoins(42);
        // FirstTimeComing is now 1, so the second call changes nothing and the 42 stays.
        store.firstTimeComing(10000);
        Assert.Equal(42, store.getTotalEarnedCoins());
    }

    /// <summary>
    /// Character 1 marks the boundary: a balance of 2000 is enough and 1999 is not, so an exact
    /// match can buy. Character 0 can be had with nothing.
    /// </summary>
    [Theory]
    [InlineData(2000, 1, true)]
    [InlineData(1999, 1, false)]
    [InlineData(0, 0, true)]
    [InlineData(12000, 4, true)]
    public void Buying_only_tests_affordability_and_never_changes_the_balance(int balance, int character, bool affordable)
    {
        using var host = GameRun.Scene(SceneIndex.Splash);
        var store = StoreScriptHandler.storeScript!;
        store.setTotalEarnedCoins(balance);
        Assert.Equal(affordable, store.buyCurrentProduct(character));
        // The call only answers yes or no, so taking the price off the balance is up to the
        // caller.
        Assert.Equal(balance, store.getTotalEarnedCoins());
        Assert.Equal(CharacterCatalogue.Prices[character], store.returnCostOfProduct(character));
    }

    [Fact]
    public void Direct_writes_of_the_balance_are_seen_by_the_next_read()
    {
        using var host = GameRun.Scene(SceneIndex.Splash);
        // Writes past the handler on purpose, so a balance it had kept from earlier would show up
        // as a wrong number.
        GameSettings.SetInt(SettingsKeys.TotalCoinsEarned, 777);
        Assert.Equal(777, StoreScriptHandler.storeScript!.getTotalEarnedCoins());
        Assert.Equal(777, StoreScriptHandler.storeScript.totalEarnedCoins);
    }

    [Fact]
    public void Level_rewards_come_from_the_scene_table()
    {
        using var host = GameRun.Scene(SceneIndex.Splash);
        // The index starts at 0, so 9 is the tenth level.
        Assert.Equal(500, StoreScriptHandler.storeScript!.getRewardOfLevel(0));
        Assert.Equal(1500, StoreScriptHandler.storeScript.getRewardOfLevel(9));
    }
}
