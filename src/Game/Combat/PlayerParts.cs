using Downtown.Characters;
using Downtown.Platform.Core;

namespace Downtown.Combat;

/// <summary>What the player step of the gameplay scene made, handed to the steps after it.</summary>
/// <param name="Root">The player on foot, tagged "Player".</param>
/// <param name="Camera">The camera rig that follows the player (and carries the traffic spawner and the chase camera).</param>
/// <param name="Eye">A child of the player at the camera's pivot, looking where the camera looks.</param>
public sealed record PlayerParts(SceneObject Root, SceneObject Camera, CharacterRig Rig, PlayerShooter Shooter, Health Health, SceneObject Eye);
