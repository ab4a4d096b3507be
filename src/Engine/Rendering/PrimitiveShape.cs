namespace Quib.Engine;

/// <summary>The procedural meshes a <see cref="MeshRenderer"/> can draw; sizes follow the usual unit primitives.</summary>
public enum PrimitiveShape
{
    /// <summary>1 × 1 × 1, centred.</summary>
    Cube = 0,

    /// <summary>Diameter 1, centred.</summary>
    Sphere = 1,

    /// <summary>Diameter 1, height 2 along Y, centred.</summary>
    Cylinder = 2,

    /// <summary>Base diameter 1 at y = -0.5, apex at y = 0.5.</summary>
    Cone = 3,

    /// <summary>10 × 10 in the XZ plane, facing +Y.</summary>
    Plane = 4,

    /// <summary>Diameter 1, height 2 along Y (hemispheres included), centred.</summary>
    Capsule = 5,
}
