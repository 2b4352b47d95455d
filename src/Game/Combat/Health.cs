using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Combat;

/// <summary>Hit points of the player or an enemy; the hit that empties them kills, once.</summary>
public sealed class Health : Component
{
    /// <summary>Points a supply crate gives back: a third of the player's health, about what two enemy bursts take.</summary>
    public const float SupplyHeal = 35f;

    public float max = 100f;
    public float current = 100f;

    /// <summary>Runs after every hit that hurt, with the amount and where it came from.</summary>
    public Action<float, Vector3>? hurt;

    /// <summary>Runs once, on the hit that empties the points.</summary>
    public Action? died;

    public bool IsDead => current <= 0f;

    public float Fraction => max > 0f ? current / max : 0f;

    /// <summary>Hits that hurt so far; a display that remembers the count it showed sees each new one.</summary>
    public int Hits { get; private set; }

    /// <summary>Where the last hit that hurt came from.</summary>
    public Vector3 LastHitFrom { get; private set; }

    /// <summary>Takes <paramref name="amount"/> points; the dead take no more.</summary>
    public void Damage(float amount, Vector3 from)
    {
        if (IsDead || amount <= 0f)
        {
            return;
        }
        current = MathF.Max(0f, current - amount);
        Hits++;
        LastHitFrom = from;
        hurt?.Invoke(amount, from);
        if (current <= 0f)
        {
            died?.Invoke();
        }
    }

    /// <summary>Gives back up to <paramref name="amount"/> points, never above the maximum; the dead stay dead.</summary>
    public void Heal(float amount)
    {
        if (!IsDead && amount > 0f)
        {
            current = MathF.Min(max, current + amount);
        }
    }
}
