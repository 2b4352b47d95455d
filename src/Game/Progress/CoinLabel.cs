using System.Globalization;
using Downtown.Platform.Ui;

namespace Downtown.Progress;

/// <summary>Writes the coin balance into a menu's coin label, read fresh from the progress store.</summary>
public static class CoinLabel
{
    public static void Show(UiText label) =>
        label.text = StoreScriptHandler.Required.getTotalEarnedCoins().ToString(CultureInfo.InvariantCulture);
}
