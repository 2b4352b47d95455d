using Downtown.Platform.Core;
using Downtown.Platform.Settings;

namespace Downtown.Progress;

/// <summary>The coin balance, the character prices and the level rewards; one instance lives across scenes.</summary>
public sealed class StoreScriptHandler : Component
{
    /// <summary>The live instance.</summary>
    public static StoreScriptHandler? storeScript;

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
        if (GameSettings.GetInt(SettingsKeys.FirstTimeComing) == 0)
        {
            GameSettings.SetInt(SettingsKeys.FirstTimeComing, 1);
            setTotalEarnedCoins(temp);
        }
    }

    public void setTotalEarnedCoins(int temp)
    {
        totalEarnedCoins = temp;
        GameSettings.SetInt(SettingsKeys.TotalCoinsEarned, temp);
    }

    /// <summary>Reads the balance from the store every time, so direct writes are seen.</summary>
    public int getTotalEarnedCoins()
    {
        totalEarnedCoins = GameSettings.GetInt(SettingsKeys.TotalCoinsEarned);
        return totalEarnedCoins;
    }

    public int getRewardOfLevel(int temp) => rewardPerLevels[temp];

    /// <summary>Whether the balance covers character <paramref name="temp"/>; it deducts nothing.</summary>
    public bool buyCurrentProduct(int temp) => getTotalEarnedCoins() >= costOfProduct[temp];

    public int returnCostOfProduct(int temp) => costOfProduct[temp];
}
