namespace Downtown.Autoplay;

/// <summary>How well the scripted player plays.</summary>
/// <param name="Reaction">Seconds from an enemy coming into view to the first aim at it.</param>
/// <param name="AimError">Spread of the aim error, in degrees (one standard deviation, each axis), drawn anew every <paramref name="AimDrift"/> seconds.</param>
/// <param name="TurnSpeed">Fastest turn of the view, degrees per second.</param>
/// <param name="Fires">False: it never fires (and stops where the enemies notice it).</param>
public sealed record FightSkill(float Reaction, float AimError, float AimDrift, float TurnSpeed, bool Fires)
{
    /// <summary>A player of average skill: a reaction of 0.55 s, 1.5 degrees of aim error, turns of up to 260 degrees a second.</summary>
    public static readonly FightSkill Average = new(Reaction: 0.55f, AimError: 1.5f, AimDrift: 0.5f, TurnSpeed: 260f, Fires: true);

    /// <summary>A good player, as the bot plays to prove a level can be won: quicker, steadier and faster to turn than the average one.</summary>
    public static readonly FightSkill Good = new(Reaction: 0.3f, AimError: 0.8f, AimDrift: 0.5f, TurnSpeed: 360f, Fires: true);

    /// <summary>A person new to the game: a reaction of 0.4 s, 2.5 degrees of aim error, turns of up to 200 degrees a second.</summary>
    public static readonly FightSkill Newcomer = new(Reaction: 0.4f, AimError: 2.5f, AimDrift: 0.5f, TurnSpeed: 200f, Fires: true);

    /// <summary>Walks into the fight and stands there, never firing.</summary>
    public static readonly FightSkill Standing = Average with { Fires = false };
}
