using System.Collections.Concurrent;
using System.ComponentModel;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Downtown.Platform.Core;

namespace Downtown.Platform.Network;

/// <summary>
/// The machine's network through the runtime's ping (ICMP echo). Only IP addresses are pinged, never names, so no
/// name lookup leaves the machine. The reachability is the outcome of a ping to the watched address every few
/// seconds, sent from a pool thread so that the frame which asks never pays for the send. Where the process may not
/// send pings at all, that is logged once and every ping ends unanswered.
/// </summary>
public sealed class SystemNetwork(DebugLog log, IClock clock) : INetwork, IThreadPoolWorkItem
{
    /// <summary>Real seconds between two pings of the watched address.</summary>
    public const double WatchInterval = 5.0;

    /// <summary>A ping gives up after this many milliseconds.</summary>
    public const int TimeoutMilliseconds = 1000;

    // Written by ping completions on pool threads, logged on the main thread.
    private readonly ConcurrentQueue<string> notes = new();
    private volatile bool refused;
    private volatile string? watched;
    // Set by the pool thread once the watch ping is on its way; the main thread reads it and clears it.
    private volatile PingProbe? watchPing;
    private bool watching;
    private double nextWatch;
    private NetworkReachability reachability = NetworkReachability.ViaLocalNetwork;

    public NetworkReachability Reachability
    {
        get
        {
            Drain();
            if (watchPing is { IsDone: true } answered)
            {
                reachability = answered.Time >= 0 ? NetworkReachability.ViaLocalNetwork : NetworkReachability.NotReachable;
                watchPing = null;
                watching = false;
            }
            if (watched is not null && !watching && clock.RealSeconds >= nextWatch)
            {
                nextWatch = clock.RealSeconds + WatchInterval;
                watching = true;
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }
            return reachability;
        }
    }

    public void Watch(string address) => watched = address;

    public PingProbe Ping(string address)
    {
        Drain();
        return Start(address);
    }

    private SystemPing Start(string address)
    {
        var probe = new SystemPing(address);
        if (refused)
        {
            probe.Finish(-1);
        }
        else if (!IPAddress.TryParse(address, out var ip))
        {
            notes.Enqueue($"Not pinging '{address}': only IP addresses are pinged");
            probe.Finish(-1);
        }
        else
        {
            _ = Send(probe, ip);
        }
        return probe;
    }

    private void Drain()
    {
        while (notes.TryDequeue(out var note))
        {
            log.Line(note);
        }
    }

    private async Task Send(SystemPing probe, IPAddress ip)
    {
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(ip, TimeoutMilliseconds).ConfigureAwait(false);
            probe.Finish(reply.Status == IPStatus.Success ? (int)Math.Min(reply.RoundtripTime, int.MaxValue) : -1);
        }
        catch (Exception error) when (error is PingException or SocketException or Win32Exception or PlatformNotSupportedException
            or UnauthorizedAccessException or InvalidOperationException)
        {
            if (!refused)
            {
                refused = true;
                notes.Enqueue($"Pings cannot be sent from this process ({(error.InnerException ?? error).Message}): every ping counts as unanswered");
            }
            probe.Finish(-1);
        }
    }

    // On a pool thread: the ping to the watched address.
    void IThreadPoolWorkItem.Execute() => watchPing = Start(watched!);

    private sealed class SystemPing(string address) : PingProbe(address)
    {
        private volatile bool done;
        private volatile int time = -1;

        public override bool IsDone => done;

        public override int Time => time;

        public void Finish(int echo)
        {
            time = echo;
            done = true;
        }
    }
}
