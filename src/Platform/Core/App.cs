namespace Downtown.Platform.Core;

/// <summary>The application as a whole, for components: quitting.</summary>
public static class App
{
    /// <summary>Asks the host to save and end the game after this frame.</summary>
    public static void Quit() => EngineRun.Current.RequestQuit();
}
