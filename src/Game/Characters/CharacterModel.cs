/*
 * Assembles characters from plain boxes, scaled by the height and width factors of a
 * CharacterInfo. Build comes first and returns the rig; AddProps and PartyOutfit then hang hidden
 * extras on that rig. All of them place boxes through Part, with meshes from Box and mostly
 * materials from Shared. Those two keep caches that last for the run, so a mesh or material
 * obtained here may be in use on many models, and changing one changes them all.
 */
using Downtown.Progress;
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Characters;

/// <summary>Builds the low-poly humanoid of every character: head, torso, arms and legs, with props that can be worn.</summary>
public static class CharacterModel
{
    // Each run makes a body part of one size, and a material of one colour, once.
    private static readonly RunStatic<Dictionary<string, Mesh>> Meshes = new(static () => []);
    private static readonly RunStatic<Dictionary<Rgba, Material>> Materials = new(static () => []);

    /// <summary>One material per colour for everyone, so crowds share their draws.</summary>
    public static Material Shared(Rgba color)
    {
        // The key is the colour asked for, so recolouring a returned material would leave it filed
        // under its old colour and handed out to later callers.
        if (!Materials.Value.TryGetValue(color, out var material))
        {
            material = new Material("Character", color);
            Materials.Value[color] = material;
        }
        return material;
    }

    /// <summary>A model standing on its object's origin, facing +Z. The body parts take <paramref name="outfit"/>.</summary>
    public static CharacterRig Build(string name, CharacterInfo look, Material outfit, SceneObject? parent = null)
    {
        var root = new SceneObject(name, parent);
        var h = look.Height;
        var w = look.Width;
        var rig = new SceneObject("Rig", root);
        // Body holds the torso and arms, the parts drawn with the outfit material; legs, head,
        // belt and props hang under Rig instead.
        var body = new SceneObject("Body", root);
        var skin = Shared(look.Skin);
        var trousers = Shared(look.Trousers);

        // Heights are fractions of h and meet at the hip, 0.9h: the torso's box is raised by half
        // its height, so it spans 0.9h to 1.46h, while the legs hang 0.9h down from there and end
        // at the ground.
        Part(body, "Torso", new Vector3(0, 0.9f * h, 0), Box(new Vector3(0.46f * w, 0.56f * h, 0.26f * w), new Vector3(0, 0.28f * h, 0)), outfit);
        var armLeft = Part(body, "ArmLeft", new Vector3(-0.3f * w, 1.42f * h, 0), Limb(0.13f * w, 0.6f * h), outfit);
        var armRight = Part(body, "ArmRight", new Vector3(0.3f * w, 1.42f * h, 0), Limb(0.13f * w, 0.6f * h), outfit);
        var legLeft = Part(rig, "LegLeft", new Vector3(-0.12f * w, 0.9f * h, 0), Limb(0.17f * w, 0.9f * h), trousers);
        var legRight = Part(rig, "LegRight", new Vector3(0.12f * w, 0.9f * h, 0), Limb(0.17f * w, 0.9f * h), trousers);
        // The head's box has a fixed size and only its height above the ground scales. Hats and
        // glasses rely on this: their fixed offsets fit any wearer.
        var head = Part(rig, "Head", new Vector3(0, 1.5f * h, 0), Box(new Vector3(0.24f, 0.27f, 0.25f), new Vector3(0, 0.14f, 0)), skin);
        var dark = Shared(new Rgba(30, 22, 18));
        Part(head, "Hair", new Vector3(0, 0.27f, -0.02f), Box(new Vector3(0.26f, 0.06f, 0.27f), Vector3.Zero), dark);
        // The head's front face is at z = 0.125, so an eye 0.01 deep centred there stands out by
        // 0.005 and stays visible.
        Part(head, "EyeLeft", new Vector3(-0.055f, 0.16f, 0.125f), Box(new Vector3(0.035f, 0.03f, 0.01f), Vector3.Zero), dark);
        Part(head, "EyeRight", new Vector3(0.055f, 0.16f, 0.125f), Box(new Vector3(0.035f, 0.03f, 0.01f), Vector3.Zero), dark);
        // Slightly wider and deeper than the torso (0.47w against 0.46w), so it shows around the
        // seam between torso and legs.
        Part(rig, "Belt", new Vector3(0, 0.9f * h, 0), Box(new Vector3(0.47f * w, 0.06f, 0.27f * w), Vector3.Zero), dark);
        // Hands are children of the arms, so they follow when an arm turns at the shoulder. The
        // arm ends at 0.6h, inside the hand's box, which leaves no gap.
        Part(armLeft, "Hand", new Vector3(0, -0.62f * h, 0), Box(new Vector3(0.1f, 0.1f, 0.1f), Vector3.Zero), skin);
        Part(armRight, "Hand", new Vector3(0, -0.62f * h, 0), Box(new Vector3(0.1f, 0.1f, 0.1f), Vector3.Zero), skin);
        var props = new SceneObject("Props", rig);
        return new CharacterRig(root, body, armLeft, armRight, legLeft, legRight, head, props);
    }

    /// <summary>Adds the props of <paramref name="owner"/> to a model, all taken off; returns them in prop-index order.</summary>
    public static SceneObject[] AddProps(CharacterRig rig, CharacterInfo owner, CharacterInfo wearer)
    {
        var group = new SceneObject(owner.Name, rig.PropHolder);
        var result = new SceneObject[owner.Props.Length];
        for (var k = 0; k < owner.Props.Length; k++)
        {
            // The owner decides which props are made, the wearer how large they are, so one
            // character's chain fits another's chest.
            result[k] = Prop(group, rig, owner.Props[k], wearer);
            // Props are switched off one by one, not through their group, because hats and glasses
            // leave the group for the head. The returned array is the way to reach them all by
            // index.
            result[k].SetActive(false);
        }
        return result;
    }

    /// <summary>A party outfit over the body (a dark jacket with a gold trim and a bow tie), taken off until a level puts it on.</summary>
    public static SceneObject PartyOutfit(CharacterRig rig, CharacterInfo look)
    {
        var h = look.Height;
        var w = look.Width;
        var outfit = new SceneObject("PartyOutfit", rig.PropHolder);
        // Larger than the torso on all sides, so it hides it: its front is at 0.15w against the
        // torso's 0.13w. The lapels and bow tie sit further forward still, at 0.151w and 0.16w, to
        // show on top of it.
        Part(outfit, "Jacket", new Vector3(0, 0.86f * h, 0), Box(new Vector3(0.5f * w, 0.6f * h, 0.3f * w), new Vector3(0, 0.3f * h, 0)), Shared(new Rgba(24, 20, 40)));
        Part(outfit, "Lapels", new Vector3(0, 1.3f * h, 0.151f * w), Box(new Vector3(0.16f * w, 0.14f * h, 0.01f), Vector3.Zero), Shared(new Rgba(230, 190, 70)));
        Part(outfit, "BowTie", new Vector3(0, 1.4f * h, 0.16f * w), Box(new Vector3(0.12f, 0.05f, 0.02f), Vector3.Zero), Shared(new Rgba(200, 20, 40)));
        outfit.SetActive(false);
        return outfit;
    }

    /// <summary>
    /// Makes one prop as an object whose parts depend on its kind. A kind without a case gives an
    /// object with no parts, which still fills its place in the array.
    /// </summary>
    private static SceneObject Prop(SceneObject group, CharacterRig rig, PropInfo prop, CharacterInfo look)
    {
        var h = look.Height;
        var w = look.Width;
        var material = Shared(prop.Color);
        var obj = new SceneObject(prop.Name, group);
        switch (prop.Kind)
        {
            case PropKind.Hat:
                // Under the head the prop follows its movements, and the part offsets below count
                // from the head's origin, as those of the hair and eyes do.
                obj.SetParent(rig.Head, false);
                Part(obj, "Brim", new Vector3(0, 0.27f, 0.03f), Box(new Vector3(0.32f, 0.03f, 0.34f), Vector3.Zero), material);
                Part(obj, "Crown", new Vector3(0, 0.36f, 0), Box(new Vector3(0.25f, 0.16f, 0.26f), Vector3.Zero), material);
                break;
            case PropKind.Glasses:
                obj.SetParent(rig.Head, false);
                Part(obj, "Lenses", new Vector3(0, 0.16f, 0.13f), Box(new Vector3(0.24f, 0.06f, 0.02f), Vector3.Zero), material);
                break;
            case PropKind.Chain:
                // Chains, backpacks and jackets stay under the group and are placed from the
                // model's origin, so they scale with h and w. The chain lies just in front of the
                // torso's face at 0.13w.
                Part(obj, "Chain", new Vector3(0, 1.36f * h, 0.135f * w), Box(new Vector3(0.22f * w, 0.025f, 0.01f), Vector3.Zero), material);
                Part(obj, "Pendant", new Vector3(0, 1.27f * h, 0.14f * w), Box(new Vector3(0.06f, 0.08f, 0.02f), Vector3.Zero), material);
                break;
            case PropKind.Backpack:
                Part(obj, "Pack", new Vector3(0, 1.15f * h, -0.22f * w), Box(new Vector3(0.36f * w, 0.42f * h, 0.18f), Vector3.Zero), material);
                break;
            case PropKind.Jacket:
                Part(obj, "Jacket", new Vector3(0, 0.86f * h, 0), Box(new Vector3(0.52f * w, 0.62f * h, 0.32f * w), new Vector3(0, 0.31f * h, 0)), material);
                break;
        }
        return obj;
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var part = new SceneObject(name, parent) { LocalPosition = at };
        part.Add<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material;
        });
        return part;
    }

    /// <summary>A limb hanging from its joint: the object's origin is the shoulder or the hip.</summary>
    private static Mesh Limb(float thickness, float length) =>
        Box(new Vector3(thickness, length, thickness), new Vector3(0, -length / 2f, 0));

    /// <summary>A box whose centre sits at <paramref name="centre"/> in the part's space; equal boxes share one mesh.</summary>
    private static Mesh Box(Vector3 size, Vector3 centre)
    {
        // The centre belongs in the key because it is baked into the vertices. Sizes are rounded
        // to three decimals, so boxes that differ by less can share the first one's mesh. An arm
        // at height and width 1 starts "0.130,0.600,0.130". The invariant format keeps decimal
        // commas out of a key that uses commas as separators.
        var key = FormattableString.Invariant($"{size.X:F3},{size.Y:F3},{size.Z:F3},{centre.X:F3},{centre.Y:F3},{centre.Z:F3}");
        if (Meshes.Value.TryGetValue(key, out var cached))
        {
            return cached;
        }
        var mesh = MeshShapes.Box(size);
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            // Shifts the mesh itself, which puts the part's origin at a joint instead of the box's
            // middle. It must happen once per mesh, so a cached one is returned before this point.
            vertices[i] += centre;
        }
        mesh.MarkChanged();
        Meshes.Value[key] = mesh;
        return mesh;
    }
}
