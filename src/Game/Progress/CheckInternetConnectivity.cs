using System.Collections;
using Downtown.Platform.Core;
using Downtown.Platform.Network;

namespace Downtown.Progress;

/// <summary>
/// The connectivity check before every interstitial and rewarded advert: a ping to the ping target that counts
/// as reachable when answered in under 120 ms before the time-out. One guarded check runs at a time.
/// </summary>
public sealed class CheckInternetConnectivity : Component
{
    /// <summary>An echo of this many milliseconds or more counts as no connection.</summary>
    public const int SlowPingMilliseconds = 120;

    private static readonly WaitRealSeconds Pass = new(0.05f);

    /// <summary>The first one created.</summary>
    public static CheckInternetConnectivity? _instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RunStatic<CheckInternetConnectivity?> InstanceSlot = new();

    /// <summary>The check, which every advert request runs first.</summary>
    public static CheckInternetConnectivity Required => Wiring.Live(_instance, "the connectivity check comes with the advert services");

    /// <summary>Time-out of a check, in scaled frame time added once per 0.05 s of real time.</summary>
    public float timeOut = 1f;

    public float tempTime;

    /// <summary>A guarded check is running; further requests are ignored and never answered.</summary>
    public bool busy;

    protected override void OnCreated()
    {
        if (!IsAlive(_instance))
        {
            _instance = this;
        }
    }

    public void CheckInternetConnection(Action<bool, PingProbe> callback)
    {
        if (busy)
        {
            return;
        }
        busy = true;
        StartRoutine(StartPing(BuildSettings.PingTarget, callback));
    }

    /// <summary>The same check against <paramref name="ip"/>, started even while another runs, and not guarded.</summary>
    public void CheckPing(string ip, Action<bool, PingProbe> callback) => StartRoutine(StartPing(ip, callback));

    public IEnumerator StartPing(string ip, Action<bool, PingProbe> callback)
    {
        var wait = Pass;
        var ping = Network.Ping(ip);
        // One frame's scaled time per pass of 0.05 real seconds: the time-out stretches while the game runs slowed.
        while (!ping.IsDone && tempTime < timeOut)
        {
            tempTime += GameTime.Delta;
            yield return wait;
        }
        PingFinished(ping, callback);
    }

    private void PingFinished(PingProbe ping, Action<bool, PingProbe> callback)
    {
        var inTime = tempTime < timeOut;
        busy = false;
        tempTime = 0f;
        // A ping that ended without an echo (time -1) is no answer, however quickly it ended.
        var reachable = inTime && ping.Time >= 0 && ping.Time < SlowPingMilliseconds;
        callback(reachable, ping);
    }
}
