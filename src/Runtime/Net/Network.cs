namespace Runtime.Net;

/// <summary>The device's network reachability.</summary>
public static class Network
{
    /// <summary>
    /// A desktop has no carrier network and a request that cannot reach its host fails by itself, so
    /// the machine counts as reachable through its local network. Tests set another value.
    /// </summary>
    public static NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
