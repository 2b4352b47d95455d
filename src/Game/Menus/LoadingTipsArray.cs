using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Menus;

/// <summary>Shows one random tip on a loading panel's text, chosen anew every time the panel starts.</summary>
public sealed class LoadingTipsArray : Component
{
    public UiText? tipsText;

    public string[] tips =
    [
        "Escape from the police.",
        "Be the NO#1 in looting.",
        "Collect money as much you can.",
        "Keep up your gangster activities.",
        "Do'nt let your enemies live.",
    ];

    public int number;

    protected override void OnFirstFrame()
    {
        tipsText = Owner.Get<UiText>();
        number = Rng.Range(0, tips.Length);
        if (tipsText is not null)
        {
            tipsText.text = tips[number];
        }
    }
}
