using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib2.Game.Treehouse;

/// <summary>A still treehouse renderer switched on and off as the visibility service sees it.</summary>
public sealed class TreehouseVisibleObject : Component, IVisibleObject
{
    /// <summary>Objects at the screen's edge switch on a little before they come into view.</summary>
    public const float BoundsScale = 1.2f;

    [AssetField]
    private Renderer? _renderer;
    [AssetField]
    private int _frameDelay = 1;
    private int _frameCounter;
    private bool _visibleState;
    private bool _registered;
    private TreehouseVisibilityServices? _services;

    internal TreehouseVisibilityServices Services { get => _services ??= TreehouseVisibilityServices.FromRegistry(); set => _services = value; }

    public bool VisibleState => _visibleState;

    public bool IsDynamic => false;

    Transform IVisibleObject.Transform => Transform;

    /// <summary>Gives every renderer under the object its own visible object.</summary>
    public static void AddToRenderers(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            if (renderer.GameObject.GetComponent<TreehouseVisibleObject>() is null)
                renderer.GameObject.AddComponent<TreehouseVisibleObject>().Configure(renderer);
        }
    }

    /// <summary>Gives the object its renderer; added in code, it was enabled before it had one, so it registers now.</summary>
    internal void Configure(Renderer renderer)
    {
        _renderer = renderer;
        if (IsActiveAndEnabled)
            Register();
    }

    public Bounds GetBounds()
    {
        var bounds = _renderer?.Bounds ?? new Bounds(Transform.Position, default);
        return bounds with { Extents = bounds.Extents * BoundsScale };
    }

    public void FrustumUpdate(bool visible, int distanceBand)
    {
        _visibleState = visible;
        if (_renderer is not null)
            _renderer.Enabled = visible;
    }

    protected override void OnEnable() => Register();

    protected override void OnDisable()
    {
        if (!_registered)
            return;
        _registered = false;
        Services.LODManager?.UnregisterObject(this, TreehouseVisibleObjectManager.Layer);
    }

    private void Register()
    {
        if (_registered || Services.LODManager is not { } lod || _renderer is null)
            return;
        lod.RegisterObject(this, TreehouseVisibleObjectManager.Layer);
        _registered = true;
    }

    // The first report can come before the system watches; the second frame applies the last one again.
    protected override void Update()
    {
        if (_frameCounter > _frameDelay)
            return;
        if (_frameCounter == _frameDelay && _renderer is not null && Services.LODManager?.HasRegisteredSystem(TreehouseVisibleObjectManager.Layer) == true)
            _renderer.Enabled = _visibleState;
        _frameCounter++;
    }
}
