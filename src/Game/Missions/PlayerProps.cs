using Downtown.Platform.Ui;

namespace Downtown.Missions;

/// <summary>The props of one character, in prop-index order.</summary>
public sealed class PlayerProps
{
    public string playerName = "";
    public UiText? playerText;
    public Props[] Dressings = [];
}
