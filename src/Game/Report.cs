namespace Downtown;

/// <summary>The few lines the program itself prints for whoever started it (usage, a missing display).</summary>
internal static class Report
{
#pragma warning disable RS0030 // the command line's own output, before any run or log exists
    public static void Error(string line) => Console.Error.WriteLine(line);

    public static void Out(string line) => Console.Out.WriteLine(line);
#pragma warning restore RS0030
}
