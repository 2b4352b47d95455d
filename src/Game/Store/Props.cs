using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Store;

/// <summary>One wearable prop of a character: its object on the model, its store row and its price.</summary>
public sealed class Props
{
    /// <summary>The prop on a character model; active exactly when the prop is owned.</summary>
    public SceneObject? propObject;
    public string ObjectName = "";

    /// <summary>The prop's row in the store list; its third child is the buy button.</summary>
    public SceneObject? propButton;
    public int PriceObject;
    public UiText? PriceText;
    public UiText? ObjectText;
    public bool isUnlock;
}
