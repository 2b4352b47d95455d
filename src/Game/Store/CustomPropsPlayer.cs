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
    public UiText? UserCoinsText;
    public PlayerProps[] playerObjects = [];
    public int[] price_array = [];
    public int tempPrice;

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
        if (player.playerText is not null)
        {
            player.playerText.text = player.playerName;
        }
        var dressings = player.Dressings;
        for (var k = 0; k < dressings.Length; k++)
        {
            var prop = dressings[k];
            if (prop.ObjectText is not null)
            {
                prop.ObjectText.text = prop.ObjectName;
            }
            if (prop.PriceText is not null)
            {
                // In coins, as the balance: the coin icon stands beside the number.
                prop.PriceText.text = prop.PriceObject.ToString(CultureInfo.InvariantCulture);
            }
            if (BuyButton(prop) is { } button)
            {
                button.id = k;
                button.price = prop.PriceObject;
            }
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
            prop.PriceText?.Owner.SetActive(!owned);
            prop.propButton?.Child(2).SetActive(!owned);
            prop.propObject?.SetActive(owned);
        }
    }

    public void updateCoins() => CoinLabel.Show(UserCoinsText);

    public bool buyCurrentProduct(int poc) => Session.Current.Balance >= price_array[poc];

    public void buyProduct(int temp, int price)
    {
        if (!buyCurrentProduct(temp))
        {
            Log.Line("Cannot Buy");
            SelectionStoreHandler.instance?.notEnoughCoins?.SetActive(true);
            return;
        }
        var store = StoreScriptHandler.storeScript!;
        var balance = store.getTotalEarnedCoins();
        tempPrice = balance - price;
        store.setTotalEarnedCoins(balance - price);
        var prop = playerObjects[currentPlayer].Dressings[temp];
        prop.PriceText?.Owner.SetActive(false);
        prop.propButton?.Child(2).SetActive(false);
        Session.Current.GiveProp(currentPlayer, temp);
        prop.propObject?.SetActive(true);
        updateCoins();
    }

    /// <summary>Back to the character selection panel.</summary>
    public void BackBtn()
    {
        var store = SelectionStoreHandler.instance!;
        store.SelectionPanel!.LocalScale = Vector3.One;
        store.CustomPanel!.LocalScale = Vector3.Zero;
    }

    private static ButtonBuyProp? BuyButton(Props prop) => prop.propButton is { ChildCount: > 2 } row ? row.Child(2).Get<ButtonBuyProp>() : null;
}
