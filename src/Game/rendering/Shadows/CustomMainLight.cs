using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The scene's main light: while enabled its light, shadow and sky settings are the base lighting configuration's.</summary>
public sealed class CustomMainLight : Component
{
    public DirectionalLightSettings _lightSettings = new();
    public SkySettings _skySettings = new();

    /// <summary>The camera whose aspect sizes the shadow map; the first camera on this object or its parents when not set.</summary>
    public Camera? _shadowRenderCamera;

    public DirectionalLightShadowSettings _shadowSettings = new();
    public ShadowmapAnchor _shadowmapAnchor;

    public System.Numerics.Vector3 Position => Transform.Position;

    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected override void OnEnable()
    {
        _shadowRenderCamera ??= GetComponentInParent<Camera>();
        PlaceLight();
        UpdateLighting();
        var lighting = LightingManager.For(World.Rendering);
        lighting.SetMainLight(_lightSettings, _shadowSettings);
        lighting.SetSky(_skySettings);
    }

    protected override void Update()
    {
        PlaceLight();
        UpdateLighting();
    }

    protected override void OnDisable()
    {
        var lighting = LightingManager.For(World.Rendering);
        lighting.TryRemoveMainLight(_lightSettings);
        lighting.TryRemoveSky(_skySettings);
    }

    private void PlaceLight()
    {
        if (_shadowmapAnchor._target is not { } target)
            return;
        Transform.Position = target.TransformPoint(_shadowmapAnchor._positionOffset);
        Transform.Rotation = target.Rotation * Mathq.Euler(_shadowmapAnchor._rotationOffset);
    }

    private void UpdateLighting()
    {
        _lightSettings._direction = Transform.Forward;
        if (_shadowRenderCamera is not null && _shadowSettings._shadowsEnabled)
            _shadowSettings.RecomputeDynamicSettings(Transform.LocalToWorldMatrix, _shadowRenderCamera.Aspect, _shadowRenderCamera);
    }
}
