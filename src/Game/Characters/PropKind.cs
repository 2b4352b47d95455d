namespace Downtown.Characters;

/// <summary>The kinds of wearable props, each with its own place on the body.</summary>
public enum PropKind
{
    Hat,
    Glasses,
    Chain,
    Backpack,
    Jacket,
}
