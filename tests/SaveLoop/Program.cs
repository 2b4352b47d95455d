using System.Globalization;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Settings;

namespace Downtown.SaveLoop;

/// <summary>Saves the settings of the data folder given as its argument in a loop until it is killed: the crash test's victim.</summary>
internal static class Program
{
    private static void Main(string[] args)
    {
        using var host = new HeadlessHost(new RunOptions { DataDir = args[0] });
        var payload = new string('x', 64 * 1024);
        var count = GameSettings.GetInt("count");
        while (true)
        {
            count++;
            GameSettings.SetInt("count", count);
            GameSettings.SetString("payload", payload + count.ToString(CultureInfo.InvariantCulture));
            GameSettings.Save();
        }
    }
}
