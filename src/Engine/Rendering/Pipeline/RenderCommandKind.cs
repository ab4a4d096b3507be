/*
 * Each value selects one case of the switch in RenderSystem.Run, which has no default, so a kind
 * added without a case there is silently skipped.
 */
namespace Quib.Engine;

/// <summary>The operations a command buffer records.</summary>
internal enum RenderCommandKind
{
    SetGlobalVector,
    SetGlobalMatrix,
    SetGlobalTexture,
    SetGlobalTextureFromTarget,
    SetGlobalVectorArray,
    EnableKeyword,
    DisableKeyword,
    GetTemporary,
    ReleaseTemporary,
    SetRenderTarget,
    ClearRenderTarget,
    SetViewport,
    SetViewProjection,
    Blit,
    DrawMesh,
    DrawRenderers,
    SetupCamera,
    SetInvertCulling,
    DrawRenderer,
    GenerateMips,
    DrawMeshInstanced,
    CopyDepth,
}
