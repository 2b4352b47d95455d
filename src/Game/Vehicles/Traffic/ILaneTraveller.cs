using Downtown.City;

namespace Downtown.Vehicles.Traffic;

/// <summary>Something the traffic spawner can put on a lane or a sidewalk: a traffic car or a pedestrian.</summary>
public interface ILaneTraveller
{
    /// <summary>The traveller's scene object.</summary>
    Platform.Core.SceneObject Owner { get; }

    /// <summary>Stands on point <paramref name="index"/> of the path, facing the way it goes.</summary>
    void PlaceOn(LanePath path, int index);
}
