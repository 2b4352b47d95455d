using Downtown.Ads;
using Downtown.Ads.House;
using Downtown.Platform.Core;

namespace Downtown.Game.Tests.Support;

/// <summary>What a run's adverts did: the placements the facade was asked for (from its log lines) and the house network.</summary>
internal sealed class RecordingAds(EngineRun run)
{
    private const string Requested = "Interstitial requested: ";

    /// <summary>The placements of the interstitial requests, in order.</summary>
    public List<Adspref> Requests
    {
        get
        {
            var placements = new List<Adspref>();
            foreach (var line in run.Log.Lines)
            {
                if (line.StartsWith(Requested, StringComparison.Ordinal))
                {
                    placements.Add(Enum.Parse<Adspref>(line[Requested.Length..]));
                }
            }
            return placements;
        }
    }

    public HouseAdNetwork Network => HouseAdNetwork.Current;

    /// <summary>The full-screen card on show, or null.</summary>
    public AdCard? Card => Network.OpenCard;
}
