/*
 * Writes a replacement shadow size, and optionally anchor offsets, into the CustomMainLight on the
 * same object once shadow-map filtering is reported unsupported. Awake uses an answer that already
 * exists or else subscribes for it, and OnDestroy ends that subscription.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>On a device that cannot blend shadow-map comparisons, shrinks the main light's shadow area (and may move its anchor) so the hard edges stay small.</summary>
public sealed class NoShadowmapLinearBlendingFallback : Component
{
    public float _size;
    public bool _overridePosition;
    /// <summary>
    /// Used only while _overridePosition is set; both offsets replace the anchor's own rather than
    /// adding to them.
    /// </summary>
    public Vector3 _positionOffset;
    public Vector3 _rotationOffset;
    private bool _subscribed;

    protected override void Awake()
    {
        if (SystemRenderSettings.ShadowMapFilteringSupported is { } supported)
        {
            if (!supported)
                Apply();
            return;
        }
        SystemRenderSettings.OnShadowMapFilteringSupportedChanged += OnFilteringSupportedChanged;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        // Left subscribed, the event would keep calling into this destroyed component.
        if (_subscribed)
            SystemRenderSettings.OnShadowMapFilteringSupportedChanged -= OnFilteringSupportedChanged;
        _subscribed = false;
    }

    private void OnFilteringSupportedChanged(bool supported)
    {
        if (!supported)
            Apply();
    }

    private void Apply()
    {
        if (GetComponent<CustomMainLight>() is not { } light)
            return;
        // Assigned, not scaled, so a repeated unsupported report doesn't shrink the area further.
        light._shadowSettings._size = _size;
        if (_overridePosition)
        {
            light._shadowmapAnchor._positionOffset = _positionOffset;
            light._shadowmapAnchor._rotationOffset = _rotationOffset;
        }
    }
}
