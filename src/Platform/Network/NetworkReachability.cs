namespace Downtown.Platform.Network;

/// <summary>Whether the machine can reach the network, and how.</summary>
public enum NetworkReachability
{
    NotReachable,
    ViaCarrier,
    ViaLocalNetwork,
}
