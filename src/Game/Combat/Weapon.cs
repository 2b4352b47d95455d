namespace Downtown.Combat;

/// <summary>One gun in the hands: rounds in the magazine, rounds in reserve, the pause between shots and the reload.</summary>
public sealed class Weapon(WeaponInfo info)
{
    private float cooldown;
    private float reloadLeft;

    public WeaponInfo Info { get; } = info;

    public int Magazine { get; private set; } = info.MagazineSize;

    public int Reserve { get; private set; } = info.StartReserve;

    public bool Reloading => reloadLeft > 0f;

    /// <summary>Fraction of the reload done, 0..1 (1 when not reloading).</summary>
    public float ReloadProgress => Reloading ? 1f - (reloadLeft / Info.ReloadSeconds) : 1f;

    /// <summary>Spends a round when one is ready; an empty magazine starts a reload instead.</summary>
    public bool TryFire()
    {
        if (Reloading || cooldown > 0f)
        {
            return false;
        }
        if (Magazine == 0)
        {
            StartReload();
            return false;
        }
        Magazine--;
        cooldown = Info.FireInterval;
        return true;
    }

    /// <summary>Starts a reload when the magazine is not full and rounds are left; returns whether one started.</summary>
    public bool StartReload()
    {
        if (Reloading || Magazine == Info.MagazineSize || Reserve == 0)
        {
            return false;
        }
        reloadLeft = Info.ReloadSeconds;
        return true;
    }

    /// <summary>A weapon put away stops reloading; the rounds stay where they were.</summary>
    public void CancelReload() => reloadLeft = 0f;

    /// <summary>Runs the clocks of the shot pause and the reload.</summary>
    public void Tick(float dt)
    {
        cooldown = MathF.Max(0f, cooldown - dt);
        if (!Reloading)
        {
            return;
        }
        reloadLeft -= dt;
        if (reloadLeft <= 0f)
        {
            reloadLeft = 0f;
            var moved = Math.Min(Info.MagazineSize - Magazine, Reserve);
            Magazine += moved;
            Reserve -= moved;
        }
    }
}
