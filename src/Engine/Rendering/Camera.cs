using System.Numerics;

namespace Quib.Engine;

/// <summary>A perspective camera looking along its transform's forward (+Z); cameras draw in order of <see cref="Depth"/>.</summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;
    private float _nearClipPlane = 0.3f;
    private float _farClipPlane = 1000f;

    /// <summary>Vertical field of view in degrees, between 1 and 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (!(value >= 1f && value <= 179f))
                throw new ArgumentOutOfRangeException(nameof(value), "Field of view must be between 1 and 179 degrees.");
            _fieldOfView = value;
        }
    }

    public float NearClipPlane
    {
        get => _nearClipPlane;
        set
        {
            if (!(value > 0f) || value >= _farClipPlane)
                throw new ArgumentOutOfRangeException(nameof(value), "Near clip plane must be above zero and below the far plane.");
            _nearClipPlane = value;
        }
    }

    public float FarClipPlane
    {
        get => _farClipPlane;
        set
        {
            if (!(value > _nearClipPlane) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), "Far clip plane must be beyond the near plane.");
            _farClipPlane = value;
        }
    }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Parallel projection (UI cameras); <see cref="OrthographicSize"/> is half the view height in world units.</summary>
    public bool Orthographic { get; set; }

    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Layers whose objects receive legacy mouse messages from this camera; the game clears it to 0.</summary>
    public int EventMask { get; set; } = -1;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Layers whose renderers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Where the camera draws; null is the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The part of the target drawn into, 0 to 1 from the bottom-left.</summary>
    public RectF Rect { get; set; } = new(0f, 0f, 1f, 1f);

    public CameraType CameraType { get; set; } = CameraType.Game;

    /// <summary>The drawn rectangle in pixels of the target (origin bottom-left).</summary>
    public RectF PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            var r = Rect;
            return new RectF(r.X * w, r.Y * h, r.Width * w, r.Height * h);
        }
    }

    /// <summary>View to clip space (row vectors, left-handed view, clip depth -1 to 1), perspective or orthographic.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = _nearClipPlane, f = _farClipPlane;
            if (Orthographic)
            {
                float h = OrthographicSize, w = h * Aspect;
                return new Matrix4x4(
                    1f / w, 0f, 0f, 0f,
                    0f, 1f / h, 0f, 0f,
                    0f, 0f, 2f / (f - n), 0f,
                    0f, 0f, -(f + n) / (f - n), 1f);
            }
            float ys = 1f / MathF.Tan(_fieldOfView * 0.5f * Mathq.Deg2Rad);
            float xs = ys / Aspect;
            return new Matrix4x4(
                xs, 0f, 0f, 0f,
                0f, ys, 0f, 0f,
                0f, 0f, (f + n) / (f - n), 1f,
                0f, 0f, -2f * f * n / (f - n), 0f);
        }
    }

    /// <summary>The camera's planes, culling mask and position; false for a camera that cannot draw now (disabled, or an empty viewport).</summary>
    public bool TryGetCullingParameters(out CullingParameters parameters)
    {
        parameters = default;
        var rect = PixelRect;
        if (!(IsActiveAndEnabled || (RendersManually && GameObject.ActiveInHierarchy)) || rect.Width < 1f || rect.Height < 1f)
            return false;
        parameters.SetPlanesFromMatrix(WorldToCameraMatrix * ProjectionMatrix);
        parameters.CullingMask = CullingMask;
        parameters.Origin = Transform.Position;
        parameters.SourceCamera = this;
        parameters.CullingOptions = CullingOptions.NeedsLighting | CullingOptions.OcclusionCull;
        return true;
    }

    /// <summary>The ray from the near plane through a viewport point (0 to 1 from the bottom-left).</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        var rect = PixelRect;
        return ScreenPointToRay(new Vector2(rect.X + viewportPoint.X * rect.Width, rect.Y + viewportPoint.Y * rect.Height));
    }

    /// <summary>Set while a capture renders this camera by hand, so a disabled camera still culls and draws.</summary>
    internal bool RendersManually { get; set; }

    /// <summary>Renders the faces the mask selects of a cube target from this camera's position now (see <see cref="RenderSystem.RenderToCubemap"/>).</summary>
    public bool RenderToCubemap(RenderTexture cubemap, int faceMask = 63) => World.Rendering.RenderToCubemap(this, cubemap, faceMask);

    /// <summary>Cameras with a lower depth draw first.</summary>
    public float Depth { get; set; }

    /// <summary>Width over height of the drawn rectangle of the target (the world's screen unless a target texture is set).</summary>
    public float Aspect
    {
        get
        {
            var (w, h) = TargetSize;
            float rw = Rect.Width * w, rh = Rect.Height * h;
            return rh <= 0f || rw <= 0f ? 1f : rw / rh;
        }
    }

    private (int Width, int Height) TargetSize =>
        TargetTexture is { } t ? (t.Width, t.Height) : (World.Screen.Width, World.Screen.Height);

    /// <summary>World to view space (row vectors, left-handed, +Z ahead); the camera's scale is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>The ray from the near plane through a screen point in pixels (origin bottom-left, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var screen = World.Screen;
        float w = Math.Max(screen.Width, 1);
        float h = Math.Max(screen.Height, 1);
        float tanY = MathF.Tan(_fieldOfView * 0.5f * Mathq.Deg2Rad);
        var view = new Vector3((2f * screenPoint.X / w - 1f) * tanY * Aspect, (2f * screenPoint.Y / h - 1f) * tanY, 1f);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(view * _nearClipPlane, rotation);
        return new Ray(origin, Vector3.Transform(view, rotation));
    }

    /// <summary>Screen pixels (y up) of a world point; z is its distance ahead of the camera along the view axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var screen = World.Screen;
        var v = Vector3.Transform(worldPoint, WorldToCameraMatrix);
        float tanY = MathF.Tan(_fieldOfView * 0.5f * Mathq.Deg2Rad);
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float ndcX = v.X / (z * tanY * Aspect);
        float ndcY = v.Y / (z * tanY);
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (ndcY + 1f) * 0.5f * screen.Height, v.Z);
    }

    /// <summary>Fills <paramref name="cameras"/> with the world's enabled cameras, as many as fit; returns how many were written.</summary>
    public static int GetAllCameras(World world, Camera[] cameras)
    {
        var items = world.Registry<Camera>().Items;
        int n = Math.Min(items.Count, cameras.Length);
        for (int i = 0; i < n; i++)
            cameras[i] = items[i];
        return n;
    }

    protected internal override void OnEnable() => World.Registry<Camera>().Add(this);

    protected internal override void OnDisable() => World.Registry<Camera>().Remove(this);
}
