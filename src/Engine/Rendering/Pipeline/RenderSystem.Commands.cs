/*
 * Executes recorded render commands against the device, in the order they were recorded.
 * RenderContext.Submit hands its queue to Run, whose switch unpacks each command and writes
 * Globals, calls the device, or goes through the target, camera and temporary helpers. Commands
 * depend on earlier ones: SetupCamera sets _runCamera, through which later camera targets resolve,
 * and a named temporary must be taken before another command resolves it. While a cube face is
 * captured, _captureFace changes the target face, projection and culling chosen here.
 */
using System.Numerics;

namespace Quib.Engine;

public sealed partial class RenderSystem
{
    internal static readonly int WorldSpaceCameraPosId = Shader.PropertyToID("_WorldSpaceCameraPos");
    internal static readonly int ProjectionParamsId = Shader.PropertyToID("_ProjectionParams");
    internal static readonly int ScreenParamsId = Shader.PropertyToID("_ScreenParams");

    private Camera? _runCamera;

    /// <summary>The camera set up last in this frame, whose target "CameraTarget" names.</summary>
    public Camera? CurrentCamera => _runCamera;

    /// <summary>
    /// A null context is acceptable only when the buffer holds no DrawRenderers command, the one
    /// kind that reads it.
    /// </summary>
    internal void Run(CommandBuffer buffer, RenderContext? context)
    {
        var commands = buffer.Commands;
        for (int i = 0; i < commands.Count; i++)
            Run(commands[i], context);
    }

    private void Run(in RenderCommand c, RenderContext? context)
    {
        switch (c.Kind)
        {
            case RenderCommandKind.SetGlobalVector:
                Globals.Properties.SetVector(c.Id, c.Type, c.Value);
                break;
            case RenderCommandKind.SetGlobalMatrix:
                Globals.Properties.SetMatrix(c.Id, c.Matrix);
                break;
            case RenderCommandKind.SetGlobalTexture:
                Globals.Properties.SetTexture(c.Id, c.Object as Texture);
                break;
            case RenderCommandKind.SetGlobalTextureFromTarget:
                Globals.Properties.SetTexture(c.Id, ResolveTexture(c.Target));
                break;
            case RenderCommandKind.SetGlobalVectorArray:
                // Pass holds the number of vectors in use, so an array of 8 with Pass 3 sets
                // elements 0 to 2.
                Globals.Properties.SetVectorArray(c.Id, ((Vector4[])c.Object!).AsSpan(0, c.Pass));
                break;
            case RenderCommandKind.EnableKeyword:
                Globals.Keywords.Enable(c.Id);
                break;
            case RenderCommandKind.DisableKeyword:
                Globals.Keywords.Disable(c.Id);
                break;
            case RenderCommandKind.GetTemporary:
                TakeNamedTemporary(c.Id, c.Descriptor, c.Filter);
                break;
            case RenderCommandKind.ReleaseTemporary:
                ReleaseNamedTemporary(c.Id);
                break;
            case RenderCommandKind.SetRenderTarget:
                SetTarget(c.Target, c.Target2);
                break;
            case RenderCommandKind.ClearRenderTarget:
                _device.Clear(c.Flag, c.Flag2, new Color(c.Value.X, c.Value.Y, c.Value.Z, c.Value.W));
                break;
            case RenderCommandKind.SetViewport:
                _device.SetViewport(new RectF(c.Value.X, c.Value.Y, c.Value.Z, c.Value.W));
                break;
            case RenderCommandKind.SetViewProjection:
                _device.SetViewProjection(c.Matrix, c.Matrix2);
                break;
            case RenderCommandKind.Blit:
                // An Id of -2 means the source is the texture held in Object; with any other Id it
                // is resolved from Target.
                var source = c.Id == -2 ? c.Object as Texture : ResolveTexture(c.Target);
                // The destination is given as both colour and depth so its own depth buffer, if it
                // has one, is bound too. It stays the current target after the blit.
                SetTarget(c.Target2, c.Target2);
                _device.Blit(source, c.Material, c.Pass, Globals);
                DrawCallCount++;
                break;
            case RenderCommandKind.DrawMesh:
                _device.DrawMesh((Mesh)c.Object!, c.Material!, c.Pass, c.Matrix, null, Color.White, Globals);
                DrawCallCount++;
                break;
            case RenderCommandKind.DrawMeshInstanced:
                DrawInstancedCommand((Mesh)c.Object!, c.Material!, c.Pass, ((Matrix4x4[])c.Object2!).AsSpan(0, c.Id));
                break;
            case RenderCommandKind.DrawRenderers:
                // Id indexes the context's request list. The reference points into that list's
                // storage, so adding requests while this draw runs could leave it on an outdated
                // array.
                ref readonly var draw = ref context!.GetDraw(c.Id);
                // Raises DrawCallCount itself, once per batch or single draw, so this case must
                // not add to it.
                DrawRenderers(draw.Results, draw.Drawing, draw.Filtering);
                break;
            case RenderCommandKind.SetupCamera:
                SetupCamera((Camera)c.Object!);
                break;
            case RenderCommandKind.SetInvertCulling:
                // A captured face is already mirrored, which swaps the winding once, so the flag
                // is toggled: a request for true during a capture reaches the device as false.
                if (_device.Supports(RenderDeviceCapabilities.InvertedCulling))
                    _device.SetInvertCulling(c.Flag ^ (_captureFace != CubemapFace.Unknown));
                break;
            case RenderCommandKind.GenerateMips:
                if (_device.Supports(RenderDeviceCapabilities.MipGeneration))
                    _device.GenerateMips((RenderTexture)c.Object!);
                break;
            case RenderCommandKind.CopyDepth:
                if (_device.Supports(RenderDeviceCapabilities.DepthCopy))
                    _device.CopyDepth((RenderTexture)c.Object!, (RenderTexture)c.Object2!);
                break;
            case RenderCommandKind.DrawRenderer:
                // A mesh in Object2 takes precedence over the renderer's own; when neither exists,
                // nothing is drawn or counted.
                if (c.Object is Renderer renderer && (c.Object2 as Mesh ?? renderer.SharedMeshForDrawing) is { } drawn)
                {
                    DrawSingle(renderer, drawn, c.Material!, c.Pass);
                    DrawCallCount++;
                }
                break;
        }
    }

    private void DrawInstancedCommand(Mesh mesh, Material material, int pass, ReadOnlySpan<Matrix4x4> matrices)
    {
        if (InstancingSupported)
        {
            _device.DrawMeshInstanced(mesh, material, pass, matrices, ReadOnlySpan<Color>.Empty, Globals);
            DrawCallCount++;
            return;
        }
        // Without instancing each matrix becomes its own draw, so ten matrices add ten to
        // DrawCallCount instead of one.
        foreach (ref readonly var matrix in matrices)
        {
            _device.DrawMesh(mesh, material, pass, matrix, null, Color.White, Globals);
            DrawCallCount++;
        }
    }

    private void SetupCamera(Camera camera)
    {
        // Must come before SetTarget, which resolves CameraTarget through this field and would
        // otherwise bind the previous camera's target.
        _runCamera = camera;
        SetTarget(RenderTargetIdentifier.CameraTarget, RenderTargetIdentifier.CameraTarget);
        _device.SetViewport(camera.PixelRect);
        if (_captureFace == CubemapFace.Unknown)
        {
            _device.SetViewProjection(camera.WorldToCameraMatrix, camera.ProjectionMatrix);
        }
        else
        {
            // Cube faces are stored upside down against a plain render: flip y, which mirrors, so culling swaps too.
            _device.SetViewProjection(camera.WorldToCameraMatrix, camera.ProjectionMatrix * Matrix4x4.CreateScale(1f, -1f, 1f));
            if (_device.Supports(RenderDeviceCapabilities.InvertedCulling))
                _device.SetInvertCulling(true);
        }
        var p = camera.Transform.Position;
        Globals.SetVector(WorldSpaceCameraPosId, new Vector4(p, 1f));
        Globals.SetVector(ProjectionParamsId, new Vector4(1f, camera.NearClipPlane, camera.FarClipPlane, 1f / camera.FarClipPlane));
        var rect = camera.PixelRect;
        // Clamping to one pixel keeps the reciprocals below finite for an empty rectangle; a width
        // of 200 gives a z of 1.005.
        float w = MathF.Max(rect.Width, 1f), h = MathF.Max(rect.Height, 1f);
        Globals.SetVector(ScreenParamsId, new Vector4(w, h, 1f + 1f / w, 1f + 1f / h));
    }

    private void SetTarget(RenderTargetIdentifier color, RenderTargetIdentifier depth)
    {
        var c = ResolveTexture(color) as RenderTexture;
        var d = ResolveTexture(depth) as RenderTexture;
        var face = color.Face;
        int mipLevel = color.MipLevel;
        // Only the camera's own target is redirected to the captured face; temporaries and
        // explicit textures keep the face in their identifier.
        if (color.Kind == 0 && _captureFace != CubemapFace.Unknown)
            face = _captureFace;
        // A depth texture passed as colour is bound as depth with no colour target, replacing the
        // depth argument.
        if (c is not null && c.IsDepth)
        {
            d = c;
            c = null;
        }
        // A colour texture can serve as depth only through a depth buffer of its own; with zero
        // depth bits, no depth is bound.
        if (d is not null && !d.IsDepth && d.DepthBufferBits == 0)
            d = null;
        // A device that cannot draw into a lower level keeps its current target.
        if (mipLevel > 0)
        {
            if (_device.Supports(RenderDeviceCapabilities.MipLevelTargets))
                _device.SetRenderTarget(c, null, face, mipLevel);
        }
        else
            _device.SetRenderTarget(c, d, face);
    }

    /// <summary>
    /// Kind 0 gives null when no camera is set up or the camera has no target texture, and
    /// SetTarget passes that null on to the device. Kind 1 throws for a name not currently held, so
    /// a temporary cannot be used after its release.
    /// </summary>
    private Texture? ResolveTexture(RenderTargetIdentifier id) => id.Kind switch
    {
        0 => _runCamera?.TargetTexture,
        1 => _namedTemporaries.TryGetValue(id.NameId, out var t)
            ? t
            : throw new InvalidOperationException($"No temporary render target is held under '{ShaderNames.ToName(id.NameId)}'."),
        _ => id.Texture,
    };

    private void TakeNamedTemporary(int id, in RenderTextureDescriptor descriptor, FilterMode filter)
    {
        // Frees a texture already held under this id, since the assignment below would otherwise
        // drop the only entry through which it can be released.
        ReleaseNamedTemporary(id);
        var texture = GetTemporary(descriptor, filter);
        texture.Name = ShaderNames.ToName(id);
        _namedTemporaries[id] = texture;
        Globals.Properties.SetTexture(id, texture);
    }

    private void ReleaseNamedTemporary(int id)
    {
        // An id that holds nothing is ignored, which lets TakeNamedTemporary call this
        // unconditionally.
        if (!_namedTemporaries.Remove(id, out var texture))
            return;
        ReleaseTemporary(texture);
        // Clears the global that TakeNamedTemporary set, so later draws do not sample a released
        // texture under this name.
        Globals.Properties.SetTexture(id, null);
    }
}
