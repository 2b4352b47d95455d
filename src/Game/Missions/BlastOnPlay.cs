using System.Collections;
using Downtown.Combat;
using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>Sets the planted bombs off a moment into the blast cut scene, so the flight shows the showroom going up.</summary>
public sealed class BlastOnPlay : Component
{
    public Explosive?[] bombs = [];

    /// <summary>Seconds into the cut scene the bombs go off, one after another a quarter of a second apart.</summary>
    public float delay = 1.5f;

    protected override void OnActivated() => StartRoutine(Blast());

    private IEnumerator Blast()
    {
        yield return new WaitSeconds(delay);
        foreach (var bomb in bombs)
        {
            if (bomb is not null && bomb.Owner.ActiveInHierarchy)
            {
                bomb.Explode();
                yield return new WaitSeconds(0.25f);
            }
        }
    }
}
