using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>Says at once that the bomb is defused when the keypad's code was right, over the keypad, while the level's ending runs.</summary>
public sealed class DefuseNotice : Component
{
    public Calculator? calculator;

    /// <summary>The "BOMB DEFUSED" panel, a child of the keypad, that takes its place.</summary>
    public SceneObject? notice;

    /// <summary>After the keypad's confirm key: the right code shows the notice, and the extra-time offer has no purpose left.</summary>
    public void Confirmed()
    {
        if (calculator is null || calculator.text_Ans?.text != calculator.number)
        {
            return;
        }
        // The keys go too: digits typed now would land on a defused bomb.
        foreach (var child in Owner.Children)
        {
            child.SetActive(ReferenceEquals(child, notice));
        }
        GameplayScript_Handler.gsh?.rewardedAd.SetActive(false);
    }
}
