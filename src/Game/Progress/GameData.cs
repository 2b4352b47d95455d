namespace Downtown.Progress;

/// <summary>The second coin counter and the gems: loaded once per run on first use, written through on every change.</summary>
public static class GameData
{
    private static readonly RunStatic<int> CoinsSlot = new();
    private static readonly RunStatic<int> GemsSlot = new();
    private static readonly RunStatic<bool> Loaded = new();

    /// <summary>The run's copy of the second coin counter.</summary>
    public static int _coins
    {
        get => CoinsSlot.Value;
        set => CoinsSlot.Value = value;
    }

    /// <summary>The run's copy of the gems.</summary>
    public static int _gems
    {
        get => GemsSlot.Value;
        set => GemsSlot.Value = value;
    }

    public static int Coins
    {
        get
        {
            EnsureLoaded();
            return _coins;
        }
        set
        {
            EnsureLoaded();
            _coins = value;
            Session.Current.Coins = value;
        }
    }

    public static int Gems
    {
        get
        {
            EnsureLoaded();
            return _gems;
        }
        set
        {
            EnsureLoaded();
            _gems = value;
            Session.Current.GemCount = value;
        }
    }

    private static void EnsureLoaded()
    {
        if (Loaded.Value)
        {
            return;
        }
        Loaded.Value = true;
        var session = Session.Current;
        _coins = session.Coins;
        _gems = session.GemCount;
    }
}
