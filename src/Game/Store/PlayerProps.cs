using Downtown.Platform.Ui;

namespace Downtown.Store;

/// <summary>The props of one character, in prop-index order.</summary>
public sealed class PlayerProps
{
    public string playerName = "";

    /// <summary>The store's label of the character's name.</summary>
    public UiText playerText { get => field ?? throw new InvalidOperationException($"The props of '{playerName}' were built without their playerText"); set; }

    public Props[] Dressings = [];
}
