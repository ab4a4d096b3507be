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

    /// <summary>Cameras with a lower depth draw first.</summary>
    public float Depth { get; set; }

    /// <summary>Width over height of the world's screen.</summary>
    public float Aspect
    {
        get
        {
            var screen = World.Screen;
            return screen.Height <= 0 || screen.Width <= 0 ? 1f : (float)screen.Width / screen.Height;
        }
    }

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
