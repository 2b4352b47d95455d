using Downtown.Menus;
using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>Plays the level-complete or level-failed jingle when its end screen opens.</summary>
public sealed class EndJingle : Component
{
    public bool complete;

    protected override void OnActivated()
    {
        var sound = SoundManager._SoundManager;
        if (!IsAlive(sound))
        {
            return;
        }
        if (complete)
        {
            sound.playLevelCompleteSound();
        }
        else
        {
            sound.playLevelFailedSound();
        }
    }
}
