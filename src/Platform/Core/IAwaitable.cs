namespace Downtown.Platform.Core;

/// <summary>Something a delayed routine can yield and wait on until it is done (a scene load, for one).</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
