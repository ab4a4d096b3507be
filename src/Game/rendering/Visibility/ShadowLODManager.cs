using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>Keeps every enabled shadow caster on visibility layer 1, so that only casters in view and within the shadow distance are drawn into the shadow maps.</summary>
public sealed class ShadowLODManager : IDisposable
{
    public const int ShadowLayer = 1;

    private readonly LODManager _lodManager;
    // Pooled views switch their casters off and on as they come and go: a caster seen before takes its old wrapper back.
    private const int MaxRetiredWrappers = 4096;

    private readonly List<ShadowCasterWrapper> _shadowCasterWrappers = [];
    private readonly Dictionary<ShadowCasterComponent, ShadowCasterWrapper> _retiredWrappers = new(ReferenceEqualityComparer.Instance);
    private int _lodShadowSystemId;

    public ShadowLODManager(LODManager lodManager)
    {
        ArgumentNullException.ThrowIfNull(lodManager);
        _lodManager = lodManager;
        ShadowCasterComponent.OnShadowCasterComponentEnabled += OnShadowEnabled;
        ShadowCasterComponent.OnShadowCasterComponentDisabled += OnShadowDisabled;
    }

    /// <summary>The registered shadow system's id, 0 when none.</summary>
    public int ShadowSystemId => _lodShadowSystemId;

    public IReadOnlyList<ShadowCasterWrapper> Wrappers => _shadowCasterWrappers;

    /// <summary>Replaces the shadow system: casters cast while <paramref name="camera"/> sees them and they lie within <paramref name="drawDistance"/> of the reference point.</summary>
    public void EnableShadowLOD(Camera camera, float drawDistance, Transform? referencePoint)
    {
        DisableShadowLOD();
        // The new system decides afresh: a caster casts once it is seen within the distance, not because an older system saw it.
        foreach (var wrapper in _shadowCasterWrappers)
            wrapper.ShadowCaster.UnregisterFromRendering();
        _lodManager.ForgetVisibility(ShadowLayer);
        _lodShadowSystemId = _lodManager.RegisterSystem(camera, ShadowLayer, referencePoint, [drawDistance], null);
    }

    public void DisableShadowLOD()
    {
        if (_lodShadowSystemId == 0)
            return;
        _lodManager.UnregisterSystem(_lodShadowSystemId);
        _lodShadowSystemId = 0;
    }

    public void OnShadowEnabled(ShadowCasterComponent component)
    {
        if (!_retiredWrappers.Remove(component, out var wrapper) || !wrapper.Describes(component))
            wrapper = new ShadowCasterWrapper(component);
        _shadowCasterWrappers.Add(wrapper);
        _lodManager.RegisterObject(wrapper, ShadowLayer);
        // With a system watching, the caster waits to be seen: a system reports only changes, and an object starts out hidden,
        // so one registered now and never seen (beyond the shadow distance) would cast for good.
        if (_lodShadowSystemId == 0)
            component.RegisterToRendering();
    }

    public void OnShadowDisabled(ShadowCasterComponent component)
    {
        for (int i = 0; i < _shadowCasterWrappers.Count; i++)
        {
            var wrapper = _shadowCasterWrappers[i];
            if (!ReferenceEquals(wrapper.ShadowCaster, component))
                continue;
            _lodManager.UnregisterObject(wrapper, ShadowLayer);
            _shadowCasterWrappers.RemoveAt(i);
            if (_retiredWrappers.Count >= MaxRetiredWrappers)
                _retiredWrappers.Clear();
            if (!component.IsDestroyed)
                _retiredWrappers[component] = wrapper;
            break;
        }
        component.UnregisterFromRendering();
    }

    /// <summary>Stops listening to the casters; the next start-up builds a new manager.</summary>
    public void Dispose()
    {
        ShadowCasterComponent.OnShadowCasterComponentEnabled -= OnShadowEnabled;
        ShadowCasterComponent.OnShadowCasterComponentDisabled -= OnShadowDisabled;
        DisableShadowLOD();
    }
}
