namespace Quib.Engine;

/// <summary>A world's rendering: the device, global shader state, pooled command buffers and temporary targets, and the installed pipeline the host runs each frame.</summary>
public sealed partial class RenderSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _singleCamera = new(1);
    private readonly List<RenderTexture> _freeTemporaries = new();
    private readonly Dictionary<int, RenderTexture> _namedTemporaries = new();
    private readonly DefaultRenderPipeline _defaultPipeline = new();
    private IRenderDevice _device = new NullRenderDevice();
    private Material? _defaultMaterial;
    private bool _inFrame;

    internal RenderSystem(World world)
    {
        World = world;
        Context = new RenderContext(this);
    }

    public World World { get; }

    /// <summary>The back end; headless worlds have a <see cref="NullRenderDevice"/>.</summary>
    public IRenderDevice Device
    {
        get => _device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _device = value;
        }
    }

    public ShaderGlobals Globals { get; } = new();

    public CommandBufferPool CommandBufferPool { get; } = new();

    /// <summary>The game's pipeline; null draws with the built-in one (one light, the renderers' colours).</summary>
    public RenderPipeline? Pipeline { get; set; }

    /// <summary>The context of the frame being rendered.</summary>
    public RenderContext Context { get; }

    /// <summary>The material renderers without one draw with: the built-in lit shader in white.</summary>
    public Material DefaultMaterial => _defaultMaterial ??= new Material(BuiltinShaders.Lit) { Name = "Default-Material" };

    /// <summary>Renderers drawn in the last frame, summed over draws.</summary>
    public int DrawnRendererCount { get; private set; }

    /// <summary>Renderers left out by culls in the last frame.</summary>
    public int CulledRendererCount { get; private set; }

    /// <summary>Device draw calls in the last frame (an instanced batch counts once).</summary>
    public int DrawCallCount { get; private set; }

    /// <summary>Skinned draws the device posed on the GPU in the last frame (the rest were skinned on the CPU).</summary>
    public int GpuSkinnedDrawCount { get; private set; }

    /// <summary>Temporary targets held under a name or handed out and not yet released.</summary>
    public int TemporariesInUse { get; private set; }

    /// <summary>A pooled target matching the descriptor; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public RenderTexture GetTemporary(in RenderTextureDescriptor descriptor, FilterMode filter = FilterMode.Bilinear)
    {
        RenderTexture? found = null;
        for (int i = 0; i < _freeTemporaries.Count; i++)
        {
            if (_freeTemporaries[i].Descriptor == descriptor)
            {
                found = _freeTemporaries[i];
                _freeTemporaries.RemoveAt(i);
                break;
            }
        }
        found ??= new RenderTexture(descriptor) { IsTemporary = true, Name = "Temporary" };
        found.IdleFrames = 0;
        if (found.FilterMode != filter)
            found.FilterMode = filter;
        TemporariesInUse++;
        return found;
    }

    public void ReleaseTemporary(RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!texture.IsTemporary)
            throw new ArgumentException("Only temporary render textures are released to the pool.", nameof(texture));
        if (_freeTemporaries.Contains(texture))
            return;
        _freeTemporaries.Add(texture);
        TemporariesInUse--;
    }

    /// <summary>The texels of a colour target drawn in an earlier frame, 8-bit RGBA rows from the bottom; null when the device cannot read back.</summary>
    public byte[]? ReadPixels(RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return _device.Supports(RenderDeviceCapabilities.PixelReadBack) ? _device.ReadPixels(texture) : null;
    }

    /// <summary>Runs a buffer now; work the frame's context queued before runs first, so effects land in program order.</summary>
    public void ExecuteCommandBuffer(CommandBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (_inFrame)
            Context.Submit();
        Run(buffer, null);
    }

    /// <summary>Set while an opaque layer over the whole screen (a loading screen) hides the world: frames then draw the screen layer alone.</summary>
    public bool IsScreenCovered { get; set; }

    /// <summary>Frames whose cameras were left out because the screen was covered.</summary>
    public int CoveredFrameCount { get; private set; }

    /// <summary>One frame: the device begins, the pipeline draws the enabled cameras by depth, the device ends with the screen layer.</summary>
    internal void RenderFrame()
    {
        DrawnRendererCount = 0;
        CulledRendererCount = 0;
        DrawCallCount = 0;
        GpuSkinnedDrawCount = 0;
        // Nobody would see the cameras' work under the cover.
        if (IsScreenCovered)
            CoveredFrameCount++;
        else
            CollectCameras();
        _device.BeginFrame(World);
        _inFrame = true;
        try
        {
            var pipeline = Pipeline ?? (RenderPipeline)_defaultPipeline;
            pipeline.Render(Context, _cameras);
            // Whatever the pipeline queued and did not submit still reaches the screen.
            Context.Submit();
        }
        finally
        {
            _inFrame = false;
            Context.EndFrame();
            _cameras.Clear();
            AgeTemporaries();
            _device.EndFrame(World);
        }
    }

    /// <summary>
    /// Renders one camera through the pipeline now, outside the frame loop (icons, captures), into its target texture;
    /// the camera's object need not be active. Not allowed while a frame renders.
    /// </summary>
    public void RenderCamera(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (_inFrame)
            throw new InvalidOperationException("A camera cannot be rendered on its own while a frame renders.");
        try
        {
            RenderAlone(camera);
        }
        finally
        {
            // The frame loop's next draws expect the screen bound.
            _device.SetRenderTarget(null, null, CubemapFace.Unknown);
        }
    }

    /// <summary>One camera through the installed pipeline, between frames.</summary>
    private void RenderAlone(Camera camera)
    {
        _singleCamera.Add(camera);
        _inFrame = true;
        try
        {
            var pipeline = Pipeline ?? (RenderPipeline)_defaultPipeline;
            pipeline.Render(Context, _singleCamera);
            Context.Submit();
        }
        finally
        {
            _inFrame = false;
            Context.EndFrame();
            _singleCamera.Clear();
        }
    }

    private void CollectCameras()
    {
        var cameras = World.Registry<Camera>().Items;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled)
                continue;
            // Insertion keeps cameras of equal depth in registration order.
            int at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth)
                at--;
            _cameras.Insert(at, camera);
        }
    }

    /// <summary>Frees pooled targets nobody asked for in a while, so a resized screen does not keep old sizes forever.</summary>
    private void AgeTemporaries()
    {
        for (int i = _freeTemporaries.Count - 1; i >= 0; i--)
        {
            var t = _freeTemporaries[i];
            if (++t.IdleFrames > 30)
            {
                t.Release();
                _freeTemporaries.RemoveAt(i);
            }
        }
    }
}
