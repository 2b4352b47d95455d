namespace Downtown.Combat;

/// <summary>The fixed numbers of a kind of gun.</summary>
public sealed record WeaponInfo(
    string Name,
    float Damage,
    float Range,
    int MagazineSize,
    int StartReserve,
    float FireInterval,
    float ReloadSeconds,
    float SpreadDegrees)
{
    // Spread is tight enough that a shot on a chest at 20 m lands (rifle: a 0.3 m circle there), so hits read as aim.
    public static readonly WeaponInfo Pistol = new("PISTOL", 34f, 60f, 12, 48, 0.28f, 1.2f, 0.4f);
    public static readonly WeaponInfo Rifle = new("RIFLE", 22f, 110f, 30, 90, 0.11f, 2.0f, 0.9f);
}
