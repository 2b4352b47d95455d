using System.Numerics;
using Downtown.Platform.Animation;
using Downtown.Platform.Core;

namespace Downtown.Combat;

/// <summary>The named animator states every figure has: "OpenChest" (reach down and open something), "Hit" and "Die" (fall on the back).</summary>
public static class CharacterStates
{
    public const string OpenChest = "OpenChest";
    public const string Hit = "Hit";
    public const string Die = "Die";

    /// <summary>Adds the states to <paramref name="animator"/>; <paramref name="fallParts"/> are the children that tip over at the feet.</summary>
    public static void AddTo(Animator animator, WalkCycle walk, SceneObject[] fallParts)
    {
        animator.AddState(new AnimationState(OpenChest, 1.6f, t =>
        {
            walk.armsHeld = t < 1f;
            var reach = -75f * MathF.Sin(MathF.PI * t);
            WalkCycle.Turn(walk.armLeft, reach, -10f);
            WalkCycle.Turn(walk.armRight, reach, 10f);
            foreach (var part in fallParts)
            {
                // A bow towards what is being opened.
                part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f * MathF.Sin(MathF.PI * t));
            }
        }));
        animator.AddState(new AnimationState(Hit, 0.25f, t =>
        {
            // A hit cuts whatever the arms were doing short.
            walk.armsHeld = false;
            foreach (var part in fallParts)
            {
                part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.18f * MathF.Sin(MathF.PI * t));
            }
        }));
        animator.AddState(new AnimationState(Die, 0.9f, t =>
        {
            walk.frozen = true;
            walk.armsHeld = true;
            // Knees give first, the fall speeds up until the back meets the ground, and the body settles with a small bounce.
            var e = t < 0.75f ? (t / 0.75f) * (t / 0.75f) : 1f - (0.06f * MathF.Sin(MathF.PI * (t - 0.75f) / 0.25f));
            foreach (var part in fallParts)
            {
                part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f * e);
                part.LocalPosition = new Vector3(0f, 0.16f * e, 0f);
            }
            // Limp: the arms drop to the ground beside the body, a little way out; the legs part.
            var limp = MathUtil.Clamp01(t * 1.6f);
            WalkCycle.Turn(walk.armLeft, 12f * limp, 0f, -38f * limp);
            WalkCycle.Turn(walk.armRight, 12f * limp, 0f, 30f * limp);
            WalkCycle.Turn(walk.legLeft, 4f * limp, 0f, -7f * limp);
            WalkCycle.Turn(walk.legRight, -3f * limp, 0f, 9f * limp);
        }));
    }
}
