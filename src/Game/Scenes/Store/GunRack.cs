/*
 * Builds the weapon board as a child of the cabin, out of boxes whose meshes and materials are
 * static and so shared by every rack built.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Scenes.Store;

/// <summary>A pistol and a rifle on a board on the cabin's left wall: the weapons the chosen character takes along.</summary>
public static class GunRack
{
    private static readonly Material Board = new("RackBoard", new Rgba(44, 34, 28));
    private static readonly Material Metal = new("RackGunMetal", new Rgba(38, 40, 44));
    private static readonly Material Grip = new("RackGunGrip", new Rgba(70, 52, 40));
    /// <summary>
    /// Thin along x and long along z, because the board lies flat against the left wall.
    /// </summary>
    private static readonly Mesh BoardMesh = MeshShapes.Box(new Vector3(0.04f, 0.9f, 1.3f));
    private static readonly Mesh RifleMesh = MeshShapes.Box(new Vector3(0.06f, 0.09f, 0.95f));
    private static readonly Mesh PistolMesh = MeshShapes.Box(new Vector3(0.06f, 0.08f, 0.3f));
    private static readonly Mesh GripMesh = MeshShapes.Box(new Vector3(0.06f, 0.16f, 0.07f));

    public static SceneObject Build(SceneObject cabin)
    {
        // The wall's inner face is at x = -1.55 and the board's back at -1.54, so they do not
        // share a plane.
        var rack = new SceneObject("Guns", cabin) { LocalPosition = new Vector3(-1.52f, 1.55f, -0.3f) };
        Part(rack, "Board", Vector3.Zero, BoardMesh, Board);
        // The guns are 0.06 thick, so an offset of 0.05 rests their backs on the board's front
        // face at 0.02.
        Part(rack, "Rifle", new Vector3(0.05f, 0.2f, 0f), RifleMesh, Metal);
        Part(rack, "RifleGrip", new Vector3(0.05f, 0.1f, 0.25f), GripMesh, Grip);
        Part(rack, "Pistol", new Vector3(0.05f, -0.2f, -0.1f), PistolMesh, Metal);
        Part(rack, "PistolGrip", new Vector3(0.05f, -0.29f, 0.02f), GripMesh, Grip);
        // Starts hidden; the store scene hands the rack to OnEnableDisable.
        rack.SetActive(false);
        return rack;
    }

    private static void Part(SceneObject rack, string name, Vector3 at, Mesh mesh, Material material) =>
        new SceneObject(name, rack) { LocalPosition = at }.Add<MeshRenderer>(r => (r.mesh, r.material) = (mesh, material));
}
