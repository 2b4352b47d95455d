using Downtown.Progress;
using System.Globalization;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Store;

/// <summary>The buy button of one prop row: buys its prop for its price.</summary>
public sealed class ButtonBuyProp : Component
{
    /// <summary>The most recently created button.</summary>
    public static ButtonBuyProp? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RunStatic<ButtonBuyProp?> InstanceSlot = new();

    public int id;
    public int price;

    protected override void OnCreated() => instance = this;

    protected override void OnFirstFrame() => Owner.Get<UiButton>()?.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        Log.Line("You have clicked the button!" + id.ToString(CultureInfo.InvariantCulture));
        Wiring.Live(CustomPropsPlayer.instance, "its row is in the props panel").buyProduct(id, price);
    }
}
