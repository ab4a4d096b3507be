/*
 * Turns requests for item pictures into textures, with a state machine doing the stepwise work.
 * The queue and render-now methods build requests through CreateRequest; queued ones wait in a
 * first-in, first-out list until OnUpdate finds the state machine idle, while render-now ones go
 * straight to it and push back whatever it was doing. RenderCamera draws into one reused target
 * and copies the result into a texture of the request's own. A shared count of those textures is
 * capped, so requesters must give icons back through FreeRenderedIcon. OnUpdate and OnLateUpdate
 * both have to be called for queued work to progress.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Utils;
using Velmora.Parcelon;

namespace Quib2.Game.Rendering;

/// <summary>
/// Draws item icons at run time: each request's model is instantiated off screen before the icon camera, lit by its own
/// configuration and rendered into a texture handed to the requester. One request at a time, over the frame and late steps.
/// </summary>
public sealed partial class IconRenderManager
{
    public const int MaxRenderTextures = 16;

    public const string IconLayerName = "IconGeneration";

    /// <summary>
    /// Upper bound for each side in pixels, applied to width and height separately, so clamping can
    /// change the aspect ratio.
    /// </summary>
    private const int MaxTextureSize = 1024;

    private readonly List<RenderIconRequest> _renderIconRequests = new();
    private readonly StateMachine _stateMachine;
    private readonly Camera _renderCamera;
    private readonly CommandBuffer _copyBuffer = new("IconCopy");
    /// <summary>
    /// Kept between renders and replaced only when the requested size changes; requesters receive
    /// copies, not this texture.
    /// </summary>
    private RenderTexture? _mainRenderTexture;
    /// <summary>
    /// Starts at 1, so that no request gets id 0, which ProcessRequestNow treats as no request at
    /// all.
    /// </summary>
    private ulong _renderRequestCounter = 1;
    /// <summary>
    /// Raised in GetFreeRenderTexture and lowered in FreeRenderedIcon; the two must stay paired or
    /// the limit drifts.
    /// </summary>
    private int _renderTexturesCreated;

    public IconRenderManager(AssetManager assetManager, Camera renderCamera)
    {
        ArgumentNullException.ThrowIfNull(assetManager);
        ArgumentNullException.ThrowIfNull(renderCamera);
        _renderCamera = renderCamera;
        _stateMachine = new StateMachine(this, assetManager);
        int layer = Layers.NameToLayer(IconLayerName);
        // A negative result means the name is not registered, so the fixed layer number is used
        // instead; a negative value must not reach the shift below.
        if (layer < 0)
            layer = GameLayers.IconGeneration;
        // The mask holds one bit per layer: layer 5 would give 32. The camera thus draws just the
        // objects on the icon layer, and models must be put there to show up.
        _renderCamera.CullingMask = 1 << layer;
        _renderCamera.GameObject.Layer = layer;
        // Only drawn on demand, into its own target.
        _renderCamera.GameObject.SetActive(false);
    }

    /// <summary>Icon textures handed out and not yet freed.</summary>
    public int RenderTexturesCreated => _renderTexturesCreated;

    public int QueuedRequestCount => _renderIconRequests.Count;

    public bool IsWorking => _stateMachine.IsWorking;

    /// <summary>
    /// VisualOf runs before the user data is read, as arguments are evaluated left to right, so a
    /// null item fails with ArgumentNullException.
    /// </summary>
    public RenderIconRequest QueueRenderIcon(Item item, IconConfigType configType, Vector2 size, OnIconRenderedDelegate? callback) =>
        Enqueue(CreateRequest(null, VisualOf(item), configType, false, size, callback, item.GetUserDataForIconGeneration()));

    public RenderIconRequest QueueRenderIcon(AssetReference? reference, IconConfigType configType, Vector2 size, OnIconRenderedDelegate? callback, object? userData = null) =>
        Enqueue(CreateRequest(null, reference, configType, false, size, callback, userData));

    public RenderIconRequest QueueRenderIcon(SceneObjectAsset prefab, IconConfigType configType, Vector2 size, OnIconRenderedDelegate? callback, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        return Enqueue(CreateRequest(prefab, null, configType, false, size, callback, userData));
    }

    /// <summary>
    /// Joins the same queue, in the same order, as the other requests; only the async flag carried
    /// by the request differs.
    /// </summary>
    public RenderIconRequest QueueRenderIconAsync(Item item, IconConfigType configType, Vector2 size, OnIconRenderedDelegate? callback) =>
        Enqueue(CreateRequest(null, VisualOf(item), configType, true, size, callback, item.GetUserDataForIconGeneration()));

    public RenderIconRequest QueueRenderIconAsync(AssetReference? reference, IconConfigType configType, Vector2 size, OnIconRenderedDelegate? callback, object? userData = null) =>
        Enqueue(CreateRequest(null, reference, configType, true, size, callback, userData));

    public RenderIconRequest RenderIconNow(AssetReference? reference, IconConfigType configType, Vector2 size, OnIconRenderedDelegate? callback, object? userData = null) =>
        ProcessRequestNow(CreateRequest(null, reference, configType, false, size, callback, userData));

    public RenderIconRequest RenderIconNow(Item item, IconConfigType configType, Vector2 size, OnIconRenderedDelegate? callback) =>
        ProcessRequestNow(CreateRequest(null, VisualOf(item), configType, false, size, callback, item.GetUserDataForIconGeneration()));

    /// <summary>Removes a waiting request, or abandons the one being worked on; false when neither has the id.</summary>
    public bool CancelRenderIconRequest(ulong id)
    {
        // Waiting requests are searched first. Ids are unique, so the loop can stop at the first
        // match, and removing inside it skips nothing.
        for (int i = 0; i < _renderIconRequests.Count; i++)
        {
            if (_renderIconRequests[i]._id == id)
            {
                _renderIconRequests.RemoveAt(i);
                return true;
            }
        }
        return _stateMachine.TryCancel(id, out _);
    }

    public bool CancelRenderIconRequest(RenderIconRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return CancelRenderIconRequest(request._id);
    }

    public void FreeRenderedIcon(RenderIconRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // Clearing the texture afterwards makes a second call return here, so one icon cannot
        // lower the count twice.
        if (request._texture is not { } texture)
            return;
        texture.Release();
        _renderTexturesCreated--;
        request._texture = null;
    }

    /// <summary>The frame step: starts the next waiting request when idle, then advances the current one.</summary>
    public void OnUpdate()
    {
        // The request leaves the list before it starts, so it is never both waiting and current.
        // The update below follows in the same call, giving a new request its first step without a
        // frame's delay.
        if (!_stateMachine.IsWorking && _renderIconRequests.Count > 0)
        {
            var next = _renderIconRequests[0];
            _renderIconRequests.RemoveAt(0);
            _stateMachine.Start(next);
        }
        _stateMachine.Update();
    }

    /// <summary>The late step: renders a request that is ready.</summary>
    public void OnLateUpdate() => _stateMachine.LateUpdate();

    private static AssetReference? VisualOf(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.Prefab;
    }

    private RenderIconRequest CreateRequest(SceneObjectAsset? prefab, AssetReference? reference, IconConfigType configType, bool async, Vector2 size,
        OnIconRenderedDelegate? callback, object? userData)
    {
        // A size of 2000 by 0.5 becomes 1024 by 1. NaN passes through Clamp unchanged, hence the
        // separate check, which throws before an id is used up.
        var clamped = new Vector2(Math.Clamp(size.X, 1f, MaxTextureSize), Math.Clamp(size.Y, 1f, MaxTextureSize));
        if (float.IsNaN(size.X) || float.IsNaN(size.Y))
            throw new ArgumentOutOfRangeException(nameof(size), "An icon size must be a number.");
        // The callback is attached before the request is queued or started, so it is already in
        // place if the request completes within a render-now call.
        var request = new RenderIconRequest(this, _renderRequestCounter++, prefab, reference, configType, async, clamped, userData);
        if (callback is not null)
            request.OnIconRendered += callback;
        return request;
    }

    private RenderIconRequest Enqueue(RenderIconRequest request)
    {
        _renderIconRequests.Add(request);
        return request;
    }

    private RenderIconRequest ProcessRequestNow(RenderIconRequest request)
    {
        // The camera and the state machine serve one request at a time, so the current one has to
        // be cancelled before another can start. Putting it at the head of the list makes it the
        // next one OnUpdate picks, ahead of those already waiting.
        var current = _stateMachine.CurrentRequest;
        if (current is { _id: not 0 })
        {
            if (!_stateMachine.TryCancel(current._id, out var interrupted) || interrupted is null)
                throw new InvalidOperationException("Not possibru");
            // It starts again from its first step later.
            _renderIconRequests.Insert(0, interrupted);
        }
        // Runs the frame step and the late step back to back, in the order the game loop would,
        // without waiting for a frame.
        _stateMachine.Start(request);
        _stateMachine.Update();
        _stateMachine.LateUpdate();
        return request;
    }

    /// <summary>Refuses, before any lighting is pushed, an icon that would pass the texture limit.</summary>
    private void CheckTextureLimit()
    {
        // With 15 textures alive this passes; with 16 it throws and reports 17. The count itself
        // is left alone, as GetFreeRenderTexture does the counting.
        if (_renderTexturesCreated + 1 > MaxRenderTextures)
            throw TooMany(_renderTexturesCreated + 1);
    }

    private RenderTexture GetFreeRenderTexture(int width, int height)
    {
        _renderTexturesCreated++;
        if (_renderTexturesCreated > MaxRenderTextures)
        {
            int count = _renderTexturesCreated;
            // The refused texture was never made: the count stays that of the textures alive.
            _renderTexturesCreated--;
            throw TooMany(count);
        }
        return new RenderTexture(new RenderTextureDescriptor(width, height, RenderTextureFormat.Default, 0)) { Name = "Icon" };
    }

    private static InvalidOperationException TooMany(int count) =>
        new(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Too many render textures created! {0}", count));

    private RenderTexture RenderCamera(Vector2 size)
    {
        // The fraction is dropped, so 100.7 becomes 100; the clamp in CreateRequest keeps both
        // sides at 1 or more.
        int width = (int)size.X, height = (int)size.Y;
        if (_mainRenderTexture is null || _mainRenderTexture.Width != width || _mainRenderTexture.Height != height)
        {
            _mainRenderTexture?.Release();
            // This target has depth and four samples for drawing the model, while the icon copy
            // has neither. The camera must be pointed at each new target, since the previous one
            // has just been released.
            _mainRenderTexture = new RenderTexture(new RenderTextureDescriptor(width, height, RenderTextureFormat.Default, 24, MsaaSamples: 4)) { Name = "IconCamera" };
            _renderCamera.TargetTexture = _mainRenderTexture;
        }
        var rendering = _renderCamera.World.Rendering;
        _renderCamera.GameObject.SetActive(true);
        try
        {
            rendering.RenderCamera(_renderCamera);
            // Copying frees the shared target for the next request. This call throws at the
            // texture limit, and the finally block still switches the camera off then.
            var icon = GetFreeRenderTexture(width, height);
            _copyBuffer.Clear();
            _copyBuffer.Blit((Texture)_mainRenderTexture, icon);
            rendering.ExecuteCommandBuffer(_copyBuffer);
            _copyBuffer.Clear();
            return icon;
        }
        finally
        {
            _renderCamera.GameObject.SetActive(false);
        }
    }

    /// <summary>A world scale for a transform: its local scale, or divided by its parent's overall scale.</summary>
    internal static void ApplyWorldScaleTo(Transform transform, Vector3 scale)
    {
        if (transform.Parent is not { } parent)
        {
            transform.LocalScale = scale;
            return;
        }
        // Undoes the scale inherited from the parent, axis by axis: a wanted 2 under a parent
        // scaled to 4 gives a local 0.5.
        var lossy = parent.LossyScale;
        transform.LocalScale = new Vector3(scale.X / lossy.X, scale.Y / lossy.Y, scale.Z / lossy.Z);
    }
}
