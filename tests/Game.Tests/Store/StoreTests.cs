/*
 * Plays through the character store in a headless run, clicking arrows, buy buttons and panels,
 * and checks what is shown against what is stored. OpenStore seeds coins and unlocks before the
 * scene loads, and the tests then read the store through the static instances of
 * SelectionStoreHandler and CustomPropsPlayer. Characters and props are paid from the same
 * balance, TotalCoinsEarned. A switch of character takes time behind the doors, so 70 frames are
 * stepped after an arrow click before the result is read.
 */
using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;
using Downtown.Progress;
using Downtown.Store;

namespace Downtown.Game.Tests.Store;

public class StoreTests
{
    /// <summary>
    /// A negative balance leaves the coin settings untouched, while 0 is written as a real, empty
    /// balance. The extra settings are applied last, so they can override the ones written here.
    /// </summary>
    private static GameRun OpenStore(int balance = -1, Action<SettingsStore>? more = null) =>
        GameRun.Scene(SceneIndex.CharacterStore, settings: s =>
        {
            if (balance >= 0)
            {
                s.SetInt(SettingsKeys.FirstTimeComing, 1);
                s.SetInt(SettingsKeys.TotalCoinsEarned, balance);
            }
            more?.Invoke(s);
        });

    [Fact]
    public void The_arrows_switch_characters_behind_closing_doors_and_hide_at_the_ends()
    {
        using var f = OpenStore();
        var store = SelectionStoreHandler.instance!;
        f.Click("StoreUI/Right");
        // The closing state and the disabled arrow are checked before any further frames are
        // stepped: a second click during the switch must have no effect.
        Assert.Equal("fdoor", store.anim!.CurrentState);
        Assert.False(f.At("StoreUI/Right").Get<UiButton>()!.interactable);
        f.Frames(30);
        Assert.True(f.At("UserElevator/DoorLeft").LocalPosition.X > -1f, "the doors are closed half-way through");
        f.Frames(40);
        Assert.Equal(1, store.currentSelected);
        Assert.True(store.objectSelected[1].ActiveSelf);
        Assert.False(store.objectSelected[0].ActiveSelf);
        Assert.True(f.At("StoreUI/Left").ActiveSelf);
        Assert.True(f.At("StoreUI/Right").Get<UiButton>()!.interactable);
        Assert.True(f.At("StoreUI/SelectionPanel/Buy").ActiveSelf);
        Assert.False(f.At("StoreUI/Choose").ActiveSelf);
        Assert.Equal("2000", store.costOfPlayerText!.text);
        // Three more switches lead from character 1 to 4, the last, where the right arrow
        // disappears. Each needs its 70 frames, since the arrow is disabled while the doors move.
        for (var i = 0; i < 3; i++)
        {
            f.Click("StoreUI/Right");
            f.Frames(70);
        }
        Assert.Equal(4, store.currentSelected);
        Assert.False(f.At("StoreUI/Right").ActiveSelf);
    }

    /// <summary>
    /// Character 1 costs 2000: that exact balance buys it and leaves 0, while 1999 is refused and
    /// stays whole.
    /// </summary>
    [Theory]
    [InlineData(2000, true, 0)]
    [InlineData(1999, false, 1999)]
    public void Buying_a_character_takes_its_exact_price_or_shows_the_shortage(int balance, bool bought, int left)
    {
        using var f = OpenStore(balance);
        var store = SelectionStoreHandler.instance!;
        f.Click("StoreUI/Right");
        f.Frames(70);
        f.Click("StoreUI/SelectionPanel/Buy");
        Assert.Equal(left, GameSettings.GetInt(SettingsKeys.TotalCoinsEarned));
        Assert.Equal(bought ? 1 : 0, GameSettings.GetInt(SettingsKeys.UnlockedPlayer(1)));
        Assert.Equal(!bought, store.notEnoughCoins!.ActiveSelf);
        Assert.Equal(bought, f.At("StoreUI/Choose").ActiveSelf);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), store.UserCoinsText!.text);
    }

    [Fact]
    public void A_character_owned_earlier_shows_the_owned_view_at_once()
    {
        // 50 coins are far below the price of 2000, so the owned view can come only from the
        // stored unlock.
        using var f = OpenStore(50, s => s.SetInt(SettingsKeys.UnlockedPlayer(1), 1));
        f.Click("StoreUI/Right");
        f.Frames(70);
        Assert.True(f.At("StoreUI/Choose").ActiveSelf);
        Assert.False(f.At("StoreUI/SelectionPanel/CostOfPlayer").ActiveSelf);
    }

    [Fact]
    public void Buying_a_prop_at_the_exact_balance_dresses_the_model_and_keeps_the_other_rows()
    {
        using var f = OpenStore(800);
        var props = CustomPropsPlayer.instance!;
        f.Click("StoreUI/Choose");
        var rows = props.playerObjects[0].Dressings;
        Assert.Equal("800", f.At("StoreUI/Coins/Amount").Get<UiText>()!.text);
        // The third child of a row's button is its buy button, which is hidden once the prop is
        // owned. This row costs the whole 800.
        f.Click(rows[2].propButton!.Child(2).Get<UiButton>()!);
        Assert.Equal(0, GameSettings.GetInt(SettingsKeys.TotalCoinsEarned));
        // The store's coin label shows the new balance at once.
        Assert.Equal("0", f.At("StoreUI/Coins/Amount").Get<UiText>()!.text);
        // The key is spelled out here instead of being built by SettingsKeys, so a change to its
        // text, which would orphan saved purchases, fails the test.
        Assert.Equal(1, GameSettings.GetInt("UnlockedPlayer002"));
        Assert.True(rows[2].propObject!.ActiveSelf);
        Assert.False(rows[2].PriceText!.Owner.ActiveSelf);
        Assert.False(rows[2].propButton!.Child(2).ActiveSelf);
        Assert.True(rows[0].propButton!.Child(2).ActiveSelf);
        Assert.Equal("300", rows[0].PriceText!.text);

        // The balance is now 0, so the 300 prop is refused: the shortage is shown and no unlock is
        // stored.
        f.Click(rows[0].propButton!.Child(2).Get<UiButton>()!);
        Assert.True(f.Run.Log.Contains("Cannot Buy"));
        Assert.True(SelectionStoreHandler.instance!.notEnoughCoins!.ActiveSelf);
        Assert.Equal(0, GameSettings.GetInt(SettingsKeys.UnlockedProp(0, 0)));
    }

    /// <summary>
    /// Prop 0 is unlocked for character 1 alone. Switching there must load that character's prices
    /// and dress the model from the stored unlock, while the same prop stays locked for character
    /// 2.
    /// </summary>
    [Fact]
    public void Props_belong_to_one_character_and_switching_rebuilds_the_rows()
    {
        using var f = OpenStore(5000, s => s.SetInt(SettingsKeys.UnlockedProp(1, 0), 1));
        var props = CustomPropsPlayer.instance!;
        f.Click("StoreUI/Right");
        f.Frames(70);
        Assert.Equal(1, props.currentPlayer);
        Assert.Equal([400, 600, 900, 1200], props.price_array);
        Assert.Equal("Rosa", props.playerObjects[1].playerText!.text);
        Assert.False(props.playerObjects[1].Dressings[0].propButton!.Child(2).ActiveSelf);
        Assert.True(props.playerObjects[1].Dressings[0].propObject!.ActiveSelf);
        Assert.Equal(0, GameSettings.GetInt(SettingsKeys.UnlockedProp(2, 0)));
        f.Frames();
        Assert.True(f.At("StoreUI/CustomPanel/Rosa").ActiveSelf);
        Assert.False(f.At("StoreUI/CustomPanel/Vinnie").ActiveSelf);
    }

    [Fact]
    public void Back_from_the_props_panel_shows_the_selection_again()
    {
        using var f = OpenStore();
        f.Click("StoreUI/Choose");
        f.Click("StoreUI/CustomPanel/Back");
        // These panels are shown and hidden by scale, one or zero, so ActiveSelf would not tell
        // which is visible.
        Assert.Equal(Vector3.One, f.At("StoreUI/SelectionPanel").LocalScale);
        Assert.Equal(Vector3.Zero, f.At("StoreUI/CustomPanel").LocalScale);
    }
}
