using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib2.Game.Island;

/// <summary>The sky quad: kept in front of the world camera after each frame, its clouds sliding with the camera and its horizon on the bent world's.</summary>
public sealed class SkyController : Component
{
    public static readonly int ScreenOffsetId = Shader.PropertyToID("_ScreenOffset");

    [AssetField]
    private Camera? _camera;
    [AssetField]
    private Vector3 _offset;
    [AssetField]
    private Vector3 _parallaxSpeed;
    private Vector3 _initialCameraPosition;
    private CameraSettings? _cameraSettings;
    private Material? _material;

    private Action? _lateStep;
    private Managers.UpdateManager? _registeredWith;
    private SkyControllerServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal SkyControllerServices Services
    {
        get => _services ??= SkyControllerServices.FromRegistry();
        set => _services = value;
    }

    public Camera? Camera => _camera;

    /// <summary>Authored with the sky; nothing reads it.</summary>
    public Vector3 Offset => _offset;

    public Vector3 ParallaxSpeed { get => _parallaxSpeed; set => _parallaxSpeed = value; }

    public Vector3 InitialCameraPosition => _initialCameraPosition;

    public Material? Material => _material;

    /// <summary>Binds the sky to the world camera (the island root and the water-polo terrain give it theirs).</summary>
    public void Init(Camera? camera)
    {
        _camera = camera;
        Init();
    }

    /// <summary>Without a camera the sky switches off until one is given; with one it starts from the camera's place now.</summary>
    public void Init()
    {
        if (_camera is null)
        {
            Enabled = false;
            return;
        }
        Enabled = true;
        _initialCameraPosition = _camera.Transform.Position;
        _cameraSettings = _camera.GetComponent<CameraSettings>();
        if (GetComponent<Renderer>() is { } renderer)
        {
            // A quad authored without a material takes the sky's own.
            renderer.SharedMaterial ??= SkyShader.CreateMaterial();
            _material = renderer.SharedMaterial;
        }
    }

    /// <summary>Places the sky 1 in front of the camera and sets the material's screen offset from the camera's travel and the bend.</summary>
    public void LateStep()
    {
        if (_camera is null)
            return;
        var p = _camera.Transform.Position;
        Transform.Position = p + _camera.Transform.Forward;
        if (_material is null)
            return;
        var factor = _cameraSettings?._worldBendFactor ?? Vector4.Zero;
        float v = HorizonViewportY(_camera, p, factor.Y, factor.W);
        float x = (p.X - _initialCameraPosition.X) * _parallaxSpeed.X;
        float y = MathF.Min((p.Z - _initialCameraPosition.Z) * _parallaxSpeed.Y, 0f) + 2f * v;
        _material.SetVector(ScreenOffsetId, new Vector4(x, y, 0f, 0f));
    }

    /// <summary>
    /// The viewport height of the bent world point below the camera's horizon: a = ∛(y / (2 Fy Fw)), b = (−Fw a)³, the point
    /// (x, Fy b, z − a). The root is the signed cube root: a downward bend makes the base negative, where a plain power has no value.
    /// </summary>
    public static float HorizonViewportY(Camera camera, Vector3 cameraPosition, float bendY, float bendW)
    {
        ArgumentNullException.ThrowIfNull(camera);
        float denominator = 2f * bendY * bendW;
        if (denominator == 0f)
            return 0.5f;
        float a = MathF.Cbrt(cameraPosition.Y / denominator);
        float b = -bendW * a;
        b = b * b * b;
        var point = new Vector3(cameraPosition.X, bendY * b, cameraPosition.Z - a);
        int height = Math.Max(camera.World.Screen.Height, 1);
        return camera.WorldToScreenPoint(point).Y / height;
    }

    protected override void OnEnable()
    {
        Init();
        if (!Enabled)
            return;
        _lateStep ??= LateStep;
        _registeredWith = Services.UpdateManager;
        _registeredWith?.RegisterOnLateUpdate(_lateStep);
    }

    protected override void OnDisable()
    {
        if (_lateStep is not null)
            _registeredWith?.UnregisterOnLateUpdate(_lateStep);
        _registeredWith = null;
    }
}
