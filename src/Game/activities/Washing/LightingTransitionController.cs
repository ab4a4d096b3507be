using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib2.Game.Effects;

/// <summary>Tints the scene's main light for a bath bomb and fades it back for the rinse, on a lighting configuration of its own pushed over the stack.</summary>
public sealed class LightingTransitionController : Component
{
    [AssetField]
    private KeyframeCurve _animationCurve = KeyframeCurve.Linear01();
    [AssetField]
    private float _animationDuration = 1f;
    [AssetField]
    private float _backwardsAnimationDuration = 1f;

    private float _currentAnimationTime;
    private bool _animating;
    private bool _isDirectionBackwards;
    private LightingConfiguration? _targetLightingConfiguration;
    private LightingConfiguration? _beginningOfTransitionLightingConfiguration;
    private LightingConfiguration? _initialLightingConfiguration;
    private LightingConfiguration? _currentLightingConfiguration;
    private LightingManager? _lighting;

    public bool IsAnimating => _animating;

    /// <summary>The configuration this controller pushed and animates; none before the first bath bomb.</summary>
    public LightingConfiguration? CurrentLightingConfiguration => _currentLightingConfiguration;

    /// <summary>Sets the authored tuning in code (tests and tools).</summary>
    public void Configure(KeyframeCurve curve, float duration, float backwardsDuration)
    {
        _animationCurve = curve;
        _animationDuration = duration;
        _backwardsAnimationDuration = backwardsDuration;
    }

    private LightingManager Lighting => _lighting ??= LightingManager.For(World.Rendering);

    /// <summary>Starts a forward blend toward the given main light, from wherever an earlier blend got to.</summary>
    public void StartAnimating(DirectionalLightSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _targetLightingConfiguration = new LightingConfiguration { _mainLight = settings };
        var current = Lighting.CurrentLightingConfiguration;
        if (_currentLightingConfiguration is not null && current == _currentLightingConfiguration)
        {
            _beginningOfTransitionLightingConfiguration = CopyOf(current);
        }
        else
        {
            _initialLightingConfiguration = CopyOf(current);
            _currentLightingConfiguration = CopyOf(_initialLightingConfiguration);
            _beginningOfTransitionLightingConfiguration = _initialLightingConfiguration;
            Lighting.PushLighting(_currentLightingConfiguration);
        }
        _animating = true;
        _currentAnimationTime = 0f;
    }

    /// <summary>Fades back to the lighting before the first bath bomb; only the first call acts.</summary>
    public void TryTransitionBack()
    {
        if (_isDirectionBackwards || _initialLightingConfiguration is null)
            return;
        _animating = true;
        _isDirectionBackwards = true;
        _currentAnimationTime = 0f;
    }

    /// <summary>Pops this controller's configuration, but only from the top, so one pushed over it stays.</summary>
    public void TryPopLighting()
    {
        if (_currentLightingConfiguration is not null && Lighting.CurrentLightingConfiguration == _currentLightingConfiguration)
            Lighting.PopLighting();
    }

    public void OnUpdate(float deltaTime)
    {
        if (!_animating || _currentLightingConfiguration is null || _targetLightingConfiguration is null)
            return;
        _currentAnimationTime += deltaTime;
        var from = _isDirectionBackwards ? _targetLightingConfiguration : _beginningOfTransitionLightingConfiguration!;
        var to = _isDirectionBackwards ? _initialLightingConfiguration! : _targetLightingConfiguration;
        float timeBase = _isDirectionBackwards ? _backwardsAnimationDuration : _animationDuration;
        float e = Math.Clamp(_animationCurve.Evaluate(timeBase > 0f ? _currentAnimationTime / timeBase : 1f), 0f, 1f);
        Blend(_currentLightingConfiguration._mainLight, from._mainLight, to._mainLight, e);
        // Both directions end on the forward duration.
        if (_currentAnimationTime >= _animationDuration)
            _animating = false;
    }

    protected override void Update() => OnUpdate(Time.DeltaTime);

    protected override void OnDisable() => TryPopLighting();

    private static void Blend(DirectionalLightSettings light, DirectionalLightSettings from, DirectionalLightSettings to, float e)
    {
        light._lightColor = Lerp(from._lightColor, to._lightColor, e);
        light._lightIntensity = from._lightIntensity + (to._lightIntensity - from._lightIntensity) * e;
        light._ambientColor = Lerp(from._ambientColor, to._ambientColor, e);
        light._ambientColorIntensity = from._ambientColorIntensity + (to._ambientColorIntensity - from._ambientColorIntensity) * e;
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    // Shallow: the shadow and point-light settings stay shared with the configuration copied.
    private static LightingConfiguration CopyOf(LightingConfiguration source) => new()
    {
        _sky = source._sky,
        _mainLight = source._mainLight.ShallowClone(),
        _mainLightShadowSettings = source._mainLightShadowSettings,
        _pointLight = source._pointLight,
        _pointLightShadowSettings = source._pointLightShadowSettings,
        _iblLight = source._iblLight,
    };
}
