using Downtown.Platform.Core;

namespace Downtown.Platform.Network;

/// <summary>
/// A network that sends nothing: tests and headless runs set its reachability and how pings are answered
/// (after a delay of real time, with a given echo time, or never). A ping is never answered in the instant it is sent.
/// </summary>
public sealed class ScriptedNetwork(IClock clock) : INetwork
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalNetwork;

    /// <summary>Echo time of every answer, in milliseconds.</summary>
    public int EchoMilliseconds { get; set; } = 1;

    /// <summary>Real seconds from sending to the answer.</summary>
    public double AnswerSeconds { get; set; }

    /// <summary>False: pings are never answered (they end by their time-out).</summary>
    public bool Answers { get; set; } = true;

    /// <summary>Every address pinged, in order.</summary>
    public List<string> Pinged { get; } = [];

    public string? Watched { get; private set; }

    public PingProbe Ping(string address)
    {
        Pinged.Add(address);
        return new ScriptedPing(address, clock, clock.RealSeconds, AnswerSeconds, Answers ? EchoMilliseconds : -1);
    }

    public void Watch(string address) => Watched = address;

    private sealed class ScriptedPing(string address, IClock clock, double sentAt, double delay, int echo) : PingProbe(address)
    {
        public override bool IsDone => echo >= 0 && clock.RealSeconds > sentAt && clock.RealSeconds >= sentAt + delay;

        public override int Time => IsDone ? echo : -1;
    }
}
