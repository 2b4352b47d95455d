using System.Diagnostics;

namespace Downtown.Platform.Tests.Settings;

/// <summary>
/// A small memory file system mounted for one test, to make a read-only or a full data folder for real. Disposing
/// unmounts it, also when the test failed. Where mounting is not permitted, a read-only folder falls back to a
/// folder without write permission (which binds only a user who is not root); otherwise the test is skipped.
/// </summary>
internal sealed class ScratchMount : IDisposable
{
    private readonly bool mounted;
    private readonly string? whyNotMounted;

    private ScratchMount(string path, bool mounted, string? whyNotMounted)
    {
        Path = path;
        this.mounted = mounted;
        this.whyNotMounted = whyNotMounted;
    }

    public string Path { get; }

    /// <summary>False for the plain folder that stands in where mounting is not permitted.</summary>
    public bool Mounted => mounted;

    /// <summary>
    /// Mounts a file system of <paramref name="kilobytes"/> KiB in a fresh folder. When that is not permitted the
    /// test is skipped, unless <paramref name="plainFolderWillDo"/>: then it is a plain folder.
    /// </summary>
    public static ScratchMount Create(int kilobytes, bool plainFolderWillDo = false)
    {
        var path = Directory.CreateTempSubdirectory("downtown-mount-").FullName;
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", path);
        if (code == 0)
        {
            return new ScratchMount(path, true, null);
        }
        var why = $"mounting a test file system is not permitted here ({output.Trim()})";
        if (!plainFolderWillDo)
        {
            Directory.Delete(path);
            Skip.If(true, why);
        }
        return new ScratchMount(path, false, why);
    }

    /// <summary>Remounts read-only, or takes the write permission away from the plain folder.</summary>
    public void MakeReadOnly()
    {
        if (mounted)
        {
            var (code, output) = Run("mount", "-o", "remount,ro", Path);
            Assert.True(code == 0, $"remount read-only failed: {output}");
            return;
        }
        if (OperatingSystem.IsWindows())
        {
            throw new SkipException(whyNotMounted);
        }
        File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
            | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        var probe = System.IO.Path.Combine(Path, "probe");
        try
        {
            File.WriteAllText(probe, "");
        }
        catch (UnauthorizedAccessException)
        {
            return;
        }
        File.Delete(probe);
        Skip.If(true, $"{whyNotMounted}, and a folder without write permission does not bind this user (root)");
    }

    /// <summary>Writes a filler file until the file system has no room left.</summary>
    public void Fill()
    {
        var block = new byte[4096];
        // Unbuffered, so a write that does not fit fails at once and closing has nothing left to flush.
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 0);
        for (var size = block.Length; size > 0; size /= 2)
        {
            try
            {
                while (true)
                {
                    filler.Write(block.AsSpan(0, size));
                }
            }
            catch (IOException)
            {
                // No room for this much; try a smaller piece, down to a byte.
            }
        }
    }

    public void Dispose()
    {
        if (mounted)
        {
            var (code, _) = Run("umount", Path);
            if (code != 0)
            {
                Run("umount", "-l", Path);
            }
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(Path, true);
    }

    private static (int Code, string Output) Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        try
        {
            using var p = Process.Start(start)!;
            var output = p.StandardError.ReadToEnd() + p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
