using Downtown.Platform.Ui;

namespace Downtown.Store;

/// <summary>The props of one character, in prop-index order.</summary>
public sealed class PlayerProps
{
    public string playerName = "";
    public UiText? playerText;
    public Props[] Dressings = [];
}
