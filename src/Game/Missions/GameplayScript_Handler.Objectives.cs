/*
 * Holds play behind two message panels, each guarded by its own flag: opening raises the flag, and
 * OK acts only while it is raised, then lowers it. OK on the primary message spawns the player and
 * brings up either the keypad with its countdown or the normal buttons. OK on the secondary
 * message reads the mission flags without clearing them, and can end the level or start the
 * countdown.
 */
namespace Downtown.Missions;

/// <summary>The controller's objective messages: the primary one that starts play and the mission updates, and what OK on each does.</summary>
public sealed partial class GameplayScript_Handler
{
    public void ObjectiveDialoug()
    {
        if (primaryObjectives)
        {
            return;
        }
        primaryObjectives = true;
        objDialoug.SetActive(true);
        if (currentLevelModel is not null)
        {
            objText.text = currentLevelModel.primaryObjective;
        }
    }

    /// <summary>OK on the primary message: place the player and start play.</summary>
    public void okayObjectiveDialoug()
    {
        if (!primaryObjectives)
        {
            return;
        }
        primaryObjectives = false;
        objDialoug.SetActive(false);
        SpawnPlayer();
        if (Rule is { KeypadAtStart: true })
        {
            BombPanel.SetActive(true);
            if (gpButtons.Length > 1)
            {
                gpButtons[1].SetActive(true);
            }
            // Starts the countdown only if the level model already has isTimeOn set; this branch
            // does not set it.
            displayTimerScript();
        }
        else
        {
            showButtons();
        }
        showPlayer();
        endTimelineMethod();
        if (isCompleteLevel)
        {
            levelFail_CompleteStatusEvent(true);
        }
        if (isPawn)
        {
            showPlayer();
        }
    }

    public void ObjectiveSecondaryDialoug(string secondObj)
    {
        // A message that arrives while another is open is dropped, not queued, and the text on
        // screen stays.
        if (secondaryObjectives)
        {
            return;
        }
        secondaryObjectives = true;
        objSecondryDialoug.SetActive(true);
        objSecondryText.text = secondObj;
    }

    /// <summary>OK on the secondary message: every flag set so far repeats its step, in this order.</summary>
    public void okayObjectiveSecondaryDialoug()
    {
        if (!secondaryObjectives)
        {
            return;
        }
        secondaryObjectives = false;
        objSecondryDialoug.SetActive(false);
        showButtons();
        if (isCompleteLevel)
        {
            // This only starts a routine, so the steps below still run before the end screen
            // opens.
            levelFail_CompleteStatusEvent(true);
        }
        if (isPawn)
        {
            showButtons();
            showPlayer();
        }
        if (isHospital)
        {
            showButtons();
            // A level without an entry gets an empty list, which skips both lookups below. With
            // two objects, objects[1] is shown but the player is not moved, as the spot is
            // objects[2].
            var objects = selectedLevel < LvlObjStrt.Length ? LvlObjStrt[selectedLevel].objects : [];
            var player = currentLevelModel?.player;
            if (player is not null && objects.Length > 2 && objects[2] is { } spot)
            {
                player.Position = spot.Position;
                player.Rotation = spot.Rotation;
            }
            showPlayer();
            if (objects.Length > 1)
            {
                objects[1]?.SetActive(true);
            }
        }
        if (isGear)
        {
            showButtons();
            showPlayer();
        }
        if (isLastPoint)
        {
            showButtons();
            showPlayer();
            if (currentLevelModel is not null)
            {
                // Must come before displayTimerScript, which does nothing while this is false;
                // EqualMethod also ignores the keypad until then.
                currentLevelModel.isTimeOn = true;
            }
            displayTimerScript();
        }
    }
}
