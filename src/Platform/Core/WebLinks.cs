namespace Downtown.Platform.Core;

/// <summary>Opens outside web addresses for components; only absolute http and https addresses are ever passed on.</summary>
public static class WebLinks
{
    /// <summary>Opens the address, or logs why it will not; false when it was not opened.</summary>
    public static bool Open(string address)
    {
        var run = EngineRun.Current;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            run.Log.Line($"Not opening '{address}': only http and https addresses are opened");
            return false;
        }
        return run.Links.Open(uri);
    }
}
