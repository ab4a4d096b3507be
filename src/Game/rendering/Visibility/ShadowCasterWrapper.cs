using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>One shadow caster on the shadow visibility layer: it casts while the layer reports it visible.</summary>
public sealed class ShadowCasterWrapper : IVisibleObject
{
    private readonly bool _cachedDynamic;
    private readonly bool _hasBounds;

    public ShadowCasterWrapper(ShadowCasterComponent shadowCaster)
    {
        ArgumentNullException.ThrowIfNull(shadowCaster);
        ShadowCaster = shadowCaster;
        _cachedDynamic = !shadowCaster.GameObject.IsStatic;
        _hasBounds = shadowCaster.Renderer is not null;
    }

    public ShadowCasterComponent ShadowCaster { get; }

    /// <summary>Whether this wrapper still fits the caster as it is now, so it can stand for it again.</summary>
    internal bool Describes(ShadowCasterComponent shadowCaster) =>
        ReferenceEquals(ShadowCaster, shadowCaster) && _cachedDynamic == !shadowCaster.GameObject.IsStatic && _hasBounds == (shadowCaster.Renderer is not null);

    public Transform Transform => ShadowCaster.Transform;

    public bool IsDynamic => _cachedDynamic;

    /// <summary>The renderer's box with its half-extents doubled: a shadow reaches past the caster.</summary>
    public Bounds GetBounds()
    {
        if (!_hasBounds || ShadowCaster.Renderer is not { } renderer)
            return default;
        var bounds = renderer.Bounds;
        return new Bounds(bounds.Center, bounds.Extents * 2f);
    }

    public void FrustumUpdate(bool visible, int distanceBand)
    {
        if (visible)
            ShadowCaster.RegisterToRendering();
        else
            ShadowCaster.UnregisterFromRendering();
    }
}
