using Downtown.Platform.Core;
using Downtown.Platform.Hosting;

namespace Downtown.Platform.Tests.Core;

/// <summary>Helpers for a fresh headless run per test.</summary>
internal static class HeadlessFixture
{
    public static HeadlessHost Start(RunOptions? options = null) =>
        new(options ?? new RunOptions { StrictErrors = true });
}
