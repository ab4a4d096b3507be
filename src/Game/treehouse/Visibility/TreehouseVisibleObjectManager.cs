using Quib.Engine;

namespace Quib2.Game.Treehouse;

/// <summary>Culls the treehouse's renderers and shadows by what its world camera sees, for as long as the scene lives.</summary>
public sealed class TreehouseVisibleObjectManager : Component
{
    public const int Layer = 0;
    public const float ShadowDrawDistance = 10000f;

    [AssetField]
    private Camera? _worldCamera;
    private int _lodSystemId;
    private int _shadowSystemId;
    private TreehouseVisibilityServices? _services;

    internal TreehouseVisibilityServices Services { get => _services ??= TreehouseVisibilityServices.FromRegistry(); set => _services = value; }

    public int LodSystemId => _lodSystemId;

    internal void Configure(Camera camera) => _worldCamera = camera;

    protected override void Start()
    {
        if (_worldCamera is not { } camera)
            return;
        if (Services.LODManager is { } lod)
            _lodSystemId = lod.RegisterSystem(camera, Layer, null, null, null);
        if (Services.ShadowLODManager is { } shadows)
        {
            shadows.EnableShadowLOD(camera, ShadowDrawDistance, camera.Transform);
            _shadowSystemId = shadows.ShadowSystemId;
        }
    }

    protected override void OnDestroy()
    {
        if (_lodSystemId != 0)
            Services.LODManager?.UnregisterSystem(_lodSystemId);
        _lodSystemId = 0;
        // The next scene may have put its own shadows in place already; only this scene's are taken away.
        if (_shadowSystemId != 0 && Services.ShadowLODManager is { } shadows && shadows.ShadowSystemId == _shadowSystemId)
            shadows.DisableShadowLOD();
        _shadowSystemId = 0;
    }
}
