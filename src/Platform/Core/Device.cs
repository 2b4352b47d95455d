namespace Downtown.Platform.Core;

/// <summary>The device of the current run, for components.</summary>
public static class Device
{
    public static DevicePlatform Platform => EngineRun.Current.Platform;
}
