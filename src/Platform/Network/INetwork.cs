namespace Downtown.Platform.Network;

/// <summary>The network as the game sees it: the reachability state and pings.</summary>
public interface INetwork
{
    /// <summary>Polled every frame by whoever shows the offline state; cheap.</summary>
    NetworkReachability Reachability { get; }

    /// <summary>Starts a ping to an IPv4 or IPv6 address; poll the probe.</summary>
    PingProbe Ping(string address);

    /// <summary>The address whose answers decide <see cref="Reachability"/>.</summary>
    void Watch(string address);
}
