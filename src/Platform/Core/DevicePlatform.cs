namespace Downtown.Platform.Core;

/// <summary>The kind of device a run is on; some components behave differently on a phone.</summary>
public enum DevicePlatform
{
    Desktop,
    IPhone,
}
