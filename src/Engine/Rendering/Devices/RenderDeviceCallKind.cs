namespace Quib.Engine;

/// <summary>What a recorded device call did.</summary>
public enum RenderDeviceCallKind
{
    BeginFrame,
    EndFrame,
    SetRenderTarget,
    SetViewport,
    Clear,
    SetViewProjection,
    DrawMesh,
    DrawMeshInstanced,
    Blit,
    GenerateMips,
    CopyDepth,
}
