/*
 * Copies the object's position into the light settings every update and hands those settings to
 * the lighting manager while the component is enabled.
 */
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The scene's point light: while enabled its light and shadow settings are the base lighting configuration's.</summary>
public sealed class CustomPointLight : Component
{
    /// <summary>
    /// Registered only in OnEnable, so an instance assigned later is not passed on until the
    /// component is re-enabled.
    /// </summary>
    public PointLightSettings _lightSettings = new();
    public PointLightShadowSettings? _shadowSettings;

    protected override void OnEnable()
    {
        UpdateLighting();
        LightingManager.For(World.Rendering).SetPointLight(_lightSettings, _shadowSettings);
    }

    protected override void Update() => UpdateLighting();

    protected override void OnDisable() => LightingManager.For(World.Rendering).TryRemovePointLight(_lightSettings);

    private void UpdateLighting()
    {
        _lightSettings._position = Transform.Position;
        // Null or disabled shadows skip only this recompute; the position above is still
        // refreshed.
        if (_shadowSettings is { _shadowsEnabled: true } shadows)
            shadows.RecomputeDynamicSettings(Transform.WorldToLocalMatrix);
    }
}
