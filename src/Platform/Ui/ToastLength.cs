namespace Downtown.Platform.Ui;

/// <summary>How long a toast stays.</summary>
public enum ToastLength
{
    Short,
    Long,
}
