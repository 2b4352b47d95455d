/*
 * Carries the dent settings and the last contact: a collision writes colPointToMe and colStrength,
 * then divides the strength by maxCollisionStrength to get a dent force from 0 to 1.
 */
using System.Numerics;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>How the body dents, and the last impact.</summary>
    public sealed class Damage
    {
        public float maxMoveDelta = 1f;
        public float maxCollisionStrength = 50f;
        public float YforceDamp = 0.1f;
        public float demolutionRange = 0.5f;
        public float impactDirManipulator;
        public MeshRenderer[] optionalMeshList = [];
        public MeshRenderer[] meshfilters = [];
        /// <summary>
        /// Compared with squared vertex offsets, so at 0 no vertex moves.
        /// </summary>
        public float sqrDemRange;
        public Vector3 colPointToMe;
        public float colStrength;
    }
}
