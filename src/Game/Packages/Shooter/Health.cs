using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Packages.Shooter;

/// <summary>Hit points of the player or an enemy; the hit that empties them kills, once.</summary>
public sealed class Health : Component
{
    public float max = 100f;
    public float current = 100f;

    /// <summary>Runs after every hit that hurt, with the amount and where it came from.</summary>
    public Action<float, Vector3>? hurt;

    /// <summary>Runs once, on the hit that empties the points.</summary>
    public Action? died;

    public bool IsDead => current <= 0f;

    public float Fraction => max > 0f ? current / max : 0f;

    /// <summary>Takes <paramref name="amount"/> points; the dead take no more.</summary>
    public void Damage(float amount, Vector3 from)
    {
        if (IsDead || amount <= 0f)
        {
            return;
        }
        current = MathF.Max(0f, current - amount);
        hurt?.Invoke(amount, from);
        if (current <= 0f)
        {
            died?.Invoke();
        }
    }
}
