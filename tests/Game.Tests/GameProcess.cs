using System.Diagnostics;

namespace Downtown.Game.Tests;

/// <summary>Runs the built game as a child process, as a player's shell would, and returns what it said.</summary>
public static class GameProcess
{
    /// <summary>Wall time after which a run that has not ended is taken for hung: killed, and failed with what it said.</summary>
    public static readonly TimeSpan HungAfter = TimeSpan.FromMinutes(10);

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
        var output = child.StandardOutput.ReadToEndAsync();
        using var hung = new CancellationTokenSource(HungAfter);
        try
        {
            await child.WaitForExitAsync(hung.Token);
        }
        catch (OperationCanceledException)
        {
            // A hung game would hold the whole test run until the machine's limit; it goes, and its test fails.
            child.Kill(entireProcessTree: true);
            await child.WaitForExitAsync();
            return new Result(-1, $"{await errors}\nthe game did not end within {HungAfter.TotalMinutes} minutes and was stopped", await output);
        }
        return new Result(child.ExitCode, await errors, await output);
    }
}
