/*
 * Polls the gem balance every frame and rewrites the label's text only when the number differs
 * from the last one written.
 */
using System.Globalization;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Progress;

/// <summary>Keeps a menu label on the gem balance.</summary>
public sealed class GemLabel : Component
{
    public UiText? label;
    /// <summary>
    /// Starts at -1 so that a first balance of 0 still gets written.
    /// </summary>
    private int shown = -1;

    protected override void OnFrame()
    {
        var gems = GameData.Gems;
        if (gems != shown && label is not null)
        {
            shown = gems;
            label.text = gems.ToString(CultureInfo.InvariantCulture);
        }
    }
}
