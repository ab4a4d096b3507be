using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>Puts its renderer into the shadow caster sets while the shadow visibility layer asks it to.</summary>
public class ShadowCasterComponent : Component
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    [AssetField]
    private float _blendFactor;

    // The set the kept record went into, so a later casting-mode change cannot strand it there.
    private HashSet<PotentialCaster>? _registeredSet;

    /// <summary>The renderer to draw; the renderer on the same object when not set.</summary>
    public Renderer? cRenderer;

    public PotentialCaster? _potentialCaster;

    /// <summary>Register casts-shadows renderers into the two-sided set instead.</summary>
    public bool InvertCulling;

    public static HashSet<PotentialCaster> PotentialShadowCasters => Own.PotentialShadowCasters;

    public static HashSet<PotentialCaster> PotentialTwoSidedShadowCasters => Own.PotentialTwoSidedShadowCasters;

    public static event Action<ShadowCasterComponent>? OnShadowCasterComponentEnabled
    {
        add => AtomicDelegate.Combine(ref Own.OnShadowCasterComponentEnabled, value);
        remove => AtomicDelegate.Remove(ref Own.OnShadowCasterComponentEnabled, value);
    }

    public static event Action<ShadowCasterComponent>? OnShadowCasterComponentDisabled
    {
        add => AtomicDelegate.Combine(ref Own.OnShadowCasterComponentDisabled, value);
        remove => AtomicDelegate.Remove(ref Own.OnShadowCasterComponentDisabled, value);
    }

    public virtual float BlendFactor
    {
        get => _blendFactor;
        set => _blendFactor = value;
    }

    public Renderer? Renderer => cRenderer;

    /// <summary>The set the renderer's records go to now, or null when it casts no shadows.</summary>
    public HashSet<PotentialCaster>? PotentialCasters => cRenderer is { } renderer ? SetFor(renderer.ShadowCastingMode, InvertCulling) : null;

    /// <summary>Off casts nothing; on and shadows-only go to the standard set unless culling is inverted; two-sided to the second set.</summary>
    internal static HashSet<PotentialCaster>? SetFor(ShadowCastingMode mode, bool invertCulling) => mode switch
    {
        ShadowCastingMode.On or ShadowCastingMode.ShadowsOnly => invertCulling ? PotentialTwoSidedShadowCasters : PotentialShadowCasters,
        ShadowCastingMode.TwoSided => PotentialTwoSidedShadowCasters,
        _ => null,
    };

    /// <summary>
    /// Gives every renderer below <paramref name="root"/> (itself included) a caster component unless it has one: how scenes built in code cast.
    /// A renderer set to cast no shadow (a mark on the ground) gets none, where a component would cast it two-sided.
    /// </summary>
    public static void AddToRenderers(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var renderers = new List<Renderer>();
        root.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            if (renderer.ShadowCastingMode != ShadowCastingMode.Off && renderer.GetComponent<ShadowCasterComponent>() is null)
                renderer.GameObject.AddComponent<ShadowCasterComponent>().cRenderer = renderer;
        }
    }

    /// <summary>Empties both sets; a new pipeline starts from none.</summary>
    internal static void ClearAll()
    {
        PotentialShadowCasters.Clear();
        PotentialTwoSidedShadowCasters.Clear();
    }

    public void RegisterToRendering()
    {
        if (cRenderer is not { } renderer)
            return;
        var set = SetFor(renderer.ShadowCastingMode, InvertCulling);
        if (_potentialCaster is { } kept && !ReferenceEquals(set, _registeredSet))
            _registeredSet?.Remove(kept);
        var record = new PotentialCaster(renderer);
        _potentialCaster = record;
        _registeredSet = set;
        set?.Add(record);
    }

    public void UnregisterFromRendering()
    {
        if (cRenderer is null || _potentialCaster is not { } kept)
            return;
        _registeredSet?.Remove(kept);
        _registeredSet = null;
        _potentialCaster = null;
    }

    protected override void Awake() => cRenderer ??= GetComponent<Renderer>();

    protected override void OnEnable()
    {
        cRenderer ??= GetComponent<Renderer>();
        Own.OnShadowCasterComponentEnabled?.Invoke(this);
    }

    protected override void OnDisable() => Own.OnShadowCasterComponentDisabled?.Invoke(this);

    protected override void OnDestroy()
    {
        if (_potentialCaster is { } kept)
            _registeredSet?.Remove(kept);
        _registeredSet = null;
        _potentialCaster = null;
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public readonly HashSet<PotentialCaster> PotentialShadowCasters = [];
        public readonly HashSet<PotentialCaster> PotentialTwoSidedShadowCasters = [];
        public Action<ShadowCasterComponent>? OnShadowCasterComponentEnabled;
        public Action<ShadowCasterComponent>? OnShadowCasterComponentDisabled;
    }
}
