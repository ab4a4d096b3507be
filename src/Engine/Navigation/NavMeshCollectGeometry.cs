namespace Quib.Engine.Navigation;

/// <summary>Which meshes a surface bakes from.</summary>
public enum NavMeshCollectGeometry
{
    /// <summary>The meshes that mesh renderers draw.</summary>
    RenderMeshes = 0,

    /// <summary>The meshes of mesh colliders.</summary>
    PhysicsColliders = 1,
}
