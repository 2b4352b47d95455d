using System.Runtime.CompilerServices;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Store;

/// <summary>One wearable prop of a character: its object on the model, its store row and its price.</summary>
public sealed class Props
{
    /// <summary>The prop on a character model; active exactly when the prop is owned.</summary>
    public SceneObject propObject { get => field ?? throw Missing(); set; }

    public string ObjectName = "";

    /// <summary>The prop's row in the store list; its third child is the buy button.</summary>
    public SceneObject propButton { get => field ?? throw Missing(); set; }

    public int PriceObject;

    public UiText PriceText { get => field ?? throw Missing(); set; }

    public UiText ObjectText { get => field ?? throw Missing(); set; }

    public bool isUnlock;

    // The gameplay dresses the player with the props' objects only; the store's rows are the store's to give.
    private InvalidOperationException Missing([CallerMemberName] string name = "") => new($"The prop '{ObjectName}' was built without its {name}");
}
