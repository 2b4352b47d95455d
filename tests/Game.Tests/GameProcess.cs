using System.Diagnostics;

namespace Downtown.Game.Tests;

/// <summary>Runs the built game as a child process, as a player's shell would, and returns what it said.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string StandardError, string StandardOutput = "");

    public static async Task<Result> Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Downtown.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = await child.StandardOutput.ReadToEndAsync();
        await child.WaitForExitAsync();
        return new Result(child.ExitCode, await errors, output);
    }
}
