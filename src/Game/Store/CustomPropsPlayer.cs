using System.Globalization;
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Store;

/// <summary>The props panel: the props of the character on show, with prices and buy buttons; owned ones are worn.</summary>
public sealed class CustomPropsPlayer : Component
{
    /// <summary>The live props store.</summary>
    public static CustomPropsPlayer? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RunStatic<CustomPropsPlayer?> InstanceSlot = new();

    public int currentPlayer;
    public UiText UserCoinsText { get => Wiring.Part(field, this); set; }
    public PlayerProps[] playerObjects = [];
    public int[] price_array = [];
    public int tempPrice;

    private static SelectionStoreHandler CharacterStore => Wiring.Live(SelectionStoreHandler.instance, "the props panel is part of the character store");

    /// <summary>Fails, naming the part, when the scene was built without one this component or a prop's row needs.</summary>
    public void CheckWiring()
    {
        _ = UserCoinsText;
        foreach (var player in playerObjects)
        {
            _ = player.playerText;
            foreach (var prop in player.Dressings)
            {
                _ = (object[])[prop.propObject, prop.propButton, prop.PriceText, prop.ObjectText, BuyButton(prop)];
            }
        }
    }

    // The character store shows a character in its own first-frame hook, so the props store takes its slot
    // when it is created, and a copy that finds a live one removes itself then.
    protected override void OnCreated()
    {
        if (IsAlive(instance) && !ReferenceEquals(instance, this))
        {
            Owner.Destroy();
            return;
        }
        instance = this;
    }

    public void OnComingFromSelect()
    {
        price_array = new int[playerObjects[currentPlayer].Dressings.Length];
        Initialize();
        updateCoins();
        UnlockProps();
    }

    public void Initialize()
    {
        var player = playerObjects[currentPlayer];
        player.playerText.text = player.playerName;
        var dressings = player.Dressings;
        for (var k = 0; k < dressings.Length; k++)
        {
            var prop = dressings[k];
            prop.ObjectText.text = prop.ObjectName;
            // In coins, as the balance: the coin icon stands beside the number.
            prop.PriceText.text = prop.PriceObject.ToString(CultureInfo.InvariantCulture);
            var button = BuyButton(prop);
            button.id = k;
            button.price = prop.PriceObject;
            price_array[k] = prop.PriceObject;
        }
    }

    public void UnlockProps()
    {
        var dressings = playerObjects[currentPlayer].Dressings;
        for (var k = 0; k < dressings.Length; k++)
        {
            var owned = Session.Current.OwnsProp(currentPlayer, k);
            var prop = dressings[k];
            prop.PriceText.Owner.SetActive(!owned);
            prop.propButton.Child(2).SetActive(!owned);
            prop.propObject.SetActive(owned);
        }
    }

    public void updateCoins() => CoinLabel.Show(UserCoinsText);

    public bool buyCurrentProduct(int poc) => Session.Current.Balance >= price_array[poc];

    public void buyProduct(int temp, int price)
    {
        if (!buyCurrentProduct(temp))
        {
            Log.Line("Cannot Buy");
            CharacterStore.notEnoughCoins.SetActive(true);
            return;
        }
        var store = StoreScriptHandler.Required;
        var balance = store.getTotalEarnedCoins();
        tempPrice = balance - price;
        store.setTotalEarnedCoins(balance - price);
        var prop = playerObjects[currentPlayer].Dressings[temp];
        prop.PriceText.Owner.SetActive(false);
        prop.propButton.Child(2).SetActive(false);
        Session.Current.GiveProp(currentPlayer, temp);
        prop.propObject.SetActive(true);
        updateCoins();
    }

    /// <summary>Back to the character selection panel.</summary>
    public void BackBtn()
    {
        var store = CharacterStore;
        store.SelectionPanel.LocalScale = Vector3.One;
        store.CustomPanel.LocalScale = Vector3.Zero;
    }

    // The third child of a prop's row is its buy button.
    private ButtonBuyProp BuyButton(Props prop) =>
        Wiring.Part(prop.propButton.ChildCount > 2 ? prop.propButton.Child(2).Get<ButtonBuyProp>() : null, this, $"buy button of the prop '{prop.ObjectName}'");
}
