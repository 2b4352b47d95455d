/*
 * Polls network reachability every frame and switches the notice panel to match. On its first
 * frame the component takes the per-run slot, replacing whatever was there, and keeps its owner
 * across scene loads.
 */
using Downtown.Platform.Core;
using Downtown.Platform.Network;

namespace Downtown.Progress;

/// <summary>The offline notice: shown on every frame the network cannot be reached, kept across scenes.</summary>
public sealed class InternetChecker : Component
{
    public static InternetChecker? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RunStatic<InternetChecker?> InstanceSlot = new();

    public SceneObject? internetPanel;

    protected override void OnFirstFrame()
    {
        instance = this;
        Owner.KeepAcrossLoads();
    }

    protected override void OnFrame() => CheckInternetConn();

    public void CheckInternetConn()
    {
        var offline = !Network.IsReachable;
        // Comparing with ActiveSelf limits SetActive to real changes: offline with a hidden panel
        // shows it once.
        if (internetPanel is not null && internetPanel.ActiveSelf != offline)
        {
            internetPanel.SetActive(offline);
        }
    }
}
