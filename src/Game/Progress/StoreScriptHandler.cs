using Downtown.Platform.Core;

namespace Downtown.Progress;

/// <summary>The coin balance, the character prices and the level rewards; one instance lives across scenes.</summary>
public sealed class StoreScriptHandler : Component
{
    /// <summary>The live instance.</summary>
    public static StoreScriptHandler? storeScript
    {
        get => StoreScriptSlot.Value;
        set => StoreScriptSlot.Value = value;
    }

    private static readonly RunStatic<StoreScriptHandler?> StoreScriptSlot = new();

    /// <summary>The live instance, for the menus and stores, which cannot work without it.</summary>
    public static StoreScriptHandler Required => Wiring.Live(storeScript, "the progress store comes with every scene's long-lived services");

    /// <summary>The balance as last read from or written to the store.</summary>
    public int totalEarnedCoins;

    /// <summary>Coins for completing level i.</summary>
    public int[] rewardPerLevels = [];

    /// <summary>Price in coins of character i.</summary>
    public int[] costOfProduct = [];

    protected override void OnCreated()
    {
        if (!IsAlive(storeScript))
        {
            storeScript = this;
            Owner.KeepAcrossLoads();
        }
        else if (!ReferenceEquals(storeScript, this))
        {
            Owner.Destroy();
        }
    }

    /// <summary>The one-time start grant: the balance becomes <paramref name="temp"/> (it replaces, it does not add).</summary>
    public void firstTimeComing(int temp)
    {
        var session = Session.Current;
        if (!session.StartGrantGiven)
        {
            session.StartGrantGiven = true;
            setTotalEarnedCoins(temp);
        }
    }

    public void setTotalEarnedCoins(int temp)
    {
        totalEarnedCoins = temp;
        Session.Current.Balance = temp;
    }

    /// <summary>Reads the balance from the store every time, so direct writes are seen.</summary>
    public int getTotalEarnedCoins()
    {
        totalEarnedCoins = Session.Current.Balance;
        return totalEarnedCoins;
    }

    public int getRewardOfLevel(int temp) => rewardPerLevels[temp];

    /// <summary>Whether the balance covers character <paramref name="temp"/>; it deducts nothing.</summary>
    public bool buyCurrentProduct(int temp) => getTotalEarnedCoins() >= costOfProduct[temp];

    public int returnCostOfProduct(int temp) => costOfProduct[temp];
}
