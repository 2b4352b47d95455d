using System.Globalization;
using Downtown.Platform.Core;

namespace Downtown.Autoplay;

/// <summary>
/// Which build of the game this is: the identities of the game's and the engine's compiled code (the same source
/// compiles to the same identity) and when the game's was built. A recording replays only on the build that made it.
/// </summary>
public static class BuildStamp
{
    /// <summary>The identity of this build's code.</summary>
    public static string Id { get; } =
        typeof(BuildStamp).Assembly.ManifestModule.ModuleVersionId.ToString("N") + "." + typeof(EngineRun).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>When the game's code was built, to the second, in universal time.</summary>
    public static DateTime Built { get; } = BuiltAt();

    /// <summary>The stamp as a recording keeps it: the identity, then the build time.</summary>
    public static string Text => Id + " " + Format(Built);

    public static string Format(DateTime utc) => utc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    private static DateTime BuiltAt()
    {
        var file = typeof(BuildStamp).Assembly.Location;
        var at = string.IsNullOrEmpty(file) ? DateTime.UnixEpoch : File.GetLastWriteTimeUtc(file);
        return new DateTime(at.Ticks - (at.Ticks % TimeSpan.TicksPerSecond), DateTimeKind.Utc);
    }
}
