/*
 * Holds the mirror camera, switched on only for a player's car, and the icon whose tint tells
 * player from computer.
 */
using Downtown.Platform.Core;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>The car's minimap marker and mirror camera.</summary>
#pragma warning disable CS8981 // the record keeps the name other components know it by
    public sealed class ui
#pragma warning restore CS8981
    {
        public SceneObject? MirrorCamera;
        public SceneObject? icon;
    }
}
