using System.Globalization;
using System.Numerics;
using Downtown.Platform.Input;

namespace Downtown.Autoplay.Newcomer;

/// <summary>The newcomer in a fight, with a person's aim.</summary>
public sealed partial class NewcomerBot
{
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
        Say(string.Create(CultureInfo.InvariantCulture, $"fight: {sight.Enemies.Count} in sight"));
        if (now - enemySince < skill.Reaction)
        {
            return;
        }
        var off = sight.Angles(target) + new Vector2(AimError(), AimError() * 0.5f);
        hands.Turn(off.X, off.Y, skill.TurnSpeed, dt);
        if (skill.Fires && off.Length() < 3f)
        {
            hands.Hold(PointerButton.Left);
        }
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
