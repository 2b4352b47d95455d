/*
 * Forwards each member to the network of EngineRun.Current, looked up anew on every use, so no
 * network is held here between calls.
 */
using Downtown.Platform.Core;

namespace Downtown.Platform.Network;

/// <summary>The current run's network, for components.</summary>
public static class Network
{
    public static NetworkReachability Reachability => EngineRun.Current.Network.Reachability;

    /// <summary>
    /// Carrier and local network both count.
    /// </summary>
    public static bool IsReachable => Reachability != NetworkReachability.NotReachable;

    public static PingProbe Ping(string address) => EngineRun.Current.Network.Ping(address);

    public static void Watch(string address) => EngineRun.Current.Network.Watch(address);
}
