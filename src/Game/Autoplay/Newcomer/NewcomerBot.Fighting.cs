using System.Globalization;
using System.Numerics;
using Downtown.Platform.Input;

namespace Downtown.Autoplay.Newcomer;

/// <summary>
/// The newcomer in a fight, with a person's aim: it takes the gun the HUD's hint offers, steps side to side while it
/// fires, backs off firing when hurt and outnumbered, and turns to where the hits come from when it sees nobody.
/// </summary>
public sealed partial class NewcomerBot
{
    /// <summary>Health below which the newcomer backs away from more than one enemy.</summary>
    private const float HurtBelow = 0.4f;

    /// <summary>Seconds an enemy out of view for a moment (a step aside, a turn) is still in mind: back in view, it needs no new reaction.</summary>
    private const float EnemyRemembered = 1.2f;

    private float stepUntil;
    private bool stepRight;
    private float hitSince = float.PositiveInfinity;
    private bool fought;

    private void Fight()
    {
        var target = sight.Enemies[0];
        var middle = sight.ScreenSize / 2f;
        foreach (var enemy in sight.Enemies)
        {
            if (Vector2.DistanceSquared(enemy, middle) < Vector2.DistanceSquared(target, middle))
            {
                target = enemy;
            }
        }
        enemySince = Math.Min(enemySince == float.NegativeInfinity ? now : enemySince, now);
        enemySeenAt = now;
        var backOff = sight.Health < HurtBelow && sight.Enemies.Count > 1;
        Say(string.Create(CultureInfo.InvariantCulture, $"fight: {sight.Enemies.Count} in sight{(backOff ? ", backing off" : "")}"));
        if (now - enemySince < skill.Reaction)
        {
            return;
        }
        fought = true;
        TakeTheRifle();
        var off = sight.Angles(target) + new Vector2(AimError(), AimError() * 0.5f);
        hands.Turn(off.X, off.Y, skill.TurnSpeed, dt);
        if (skill.Fires && off.Length() < 3f)
        {
            hands.Hold(PointerButton.Left);
        }
        Dodge(backOff);
    }

    // Never still under fire: a step to one side, then the other, and backwards too when hurt and outnumbered.
    private void Dodge(bool backOff)
    {
        if (now >= stepUntil)
        {
            stepRight = !stepRight;
            stepUntil = now + 0.7f + (0.7f * random.NextSingle());
        }
        hands.Hold(stepRight ? Key.D : Key.A);
        if (backOff)
        {
            hands.Hold(Key.S);
        }
    }

    // The gun panel's hint names the key of the other gun ("1 / 2 gun"): the rifle fires faster, so the newcomer takes it.
    private void TakeTheRifle()
    {
        if (!sight.Shows(PistolName) || sight.TextWith(GunHint) is not { } hint)
        {
            return;
        }
        var text = hint.Value;
        var at = text.IndexOf(GunHint, StringComparison.Ordinal);
        if (at > 0 && char.IsAsciiDigit(text[at - 1]))
        {
            Act(() => hands.Tap(Key.Digit0 + (text[at - 1] - '0')), 1f);
        }
    }

    private const string PistolName = "PISTOL";
    private const string GunHint = " gun ";

    // Hit by someone out of view: the red mark round the crosshair shows which way to turn.
    private bool TurnToTheHits()
    {
        if (sight.HitMarks.Count == 0)
        {
            hitSince = float.PositiveInfinity;
            return false;
        }
        hitSince = MathF.Min(hitSince, now);
        Say("turn to where the shots come from");
        if (now - hitSince >= skill.Reaction)
        {
            var way = sight.HitMarks[^1];
            hands.Turn(MathF.Atan2(way.X, -way.Y) * (180f / MathF.PI), Level(), skill.TurnSpeed, dt);
            Dodge(backOff: false);
        }
        return true;
    }

    /// <summary>The red spot of an enemy's mark on the minimap, as the map's key shows it.</summary>
    private const uint EnemyOnMap = 0xEB1E28;

    private const string KillsLabel = "KILLS";

    // A fight on, the kill count showing and nobody in view: the nearest enemy on the minimap, if near, is where to go.
    private bool CloseIn()
    {
        if (!fought || !sight.Shows(KillsLabel))
        {
            return false;
        }
        var near = sight.MapSize.Y * 0.3f;
        float? heading = null;
        foreach (var mark in sight.MapMarks)
        {
            var off = mark.At - sight.MapCentre;
            if (mark.Colour == EnemyOnMap && off.Length() < near)
            {
                (near, heading) = (off.Length(), MathF.Atan2(off.X, -off.Y) * (180f / MathF.PI));
            }
        }
        if (heading is not { } way)
        {
            return false;
        }
        Say("close in on the nearest enemy on the minimap");
        hands.Turn(way, Level(), skill.TurnSpeed, dt);
        if (MathF.Abs(way) < 40f)
        {
            hands.Hold(Key.W);
        }
        return true;
    }

    // The aim's slip, drawn anew every drift: a person's hand is never exact.
    private float AimError()
    {
        if (now - aimDrawnAt >= skill.AimDrift)
        {
            aimDrawnAt = now;
            var u1 = 1f - random.NextSingle();
            var u2 = random.NextSingle();
            aimError = skill.AimError * MathF.Sqrt(-2f * MathF.Log(u1)) * MathF.Cos(2f * MathF.PI * u2);
        }
        return aimError;
    }
}
