using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Missions.Hud;

/// <summary>What the HUD step of the gameplay scene made, handed to the steps after it.</summary>
/// <param name="Controls">The on-screen controls that hide by deactivation during dialogs and cut scenes.</param>
/// <param name="InventorySlot">Where the player's weapon inventory panel goes.</param>
/// <param name="MapFrame">The minimap's frame on screen.</param>
/// <param name="CutSceneFrame">The letterbox bars every cut scene shows, with <paramref name="CutSceneCaption"/>.</param>
/// <param name="Police">The police indicator for the levels that chase.</param>
/// <param name="Count">The start count of the race.</param>
/// <param name="Tasks">The task HUD of the task level.</param>
/// <param name="Race">The standings board of the race.</param>
public sealed record HudParts(
    SceneObject Canvas,
    SceneObject Controls,
    SceneObject InventorySlot,
    SceneObject MapFrame,
    SceneObject CutSceneFrame,
    UiText CutSceneCaption,
    MissionHud.PoliceLights Police,
    MissionHud.StartCount Count,
    MissionHud.TaskPanel Tasks,
    MissionHud.RaceBoard Race);
