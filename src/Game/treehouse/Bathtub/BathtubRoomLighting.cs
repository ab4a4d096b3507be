/*
 * Fades the light's colour multiplier over two seconds. TransitionTo stores the target and starts
 * a timer, which moves on as the owner calls Update and reports its progress to SetAmbientLight;
 * that blends start and target and writes the result to the light source. Without a source nothing
 * is written, but start and target are still tracked.
 */
using Quib.Engine;
using Quib2.Game.Rendering.IBL;
using Quib2.Utils;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>The bathtub room's light: eases the image-based light's multiplier toward a bath bomb's tint and back to white.</summary>
public sealed class BathtubRoomLighting
{
    public const float LightingChangeDuration = 2f;

    private static readonly Color s_white = new(1f, 1f, 1f, 1f);

    private readonly IBLIrradianceSource? _irradianceSource;
    private readonly KeyframeCurve _irradianceTransitionCurve;
    private SimpleTimer _lightingTransitionTimer;
    private Color _currentAmbientLight = s_white;
    private Color _targetAmbientLight = s_white;

    public BathtubRoomLighting(IBLIrradianceSource? irradianceSource, KeyframeCurve curve)
    {
        (_irradianceSource, _irradianceTransitionCurve) = (irradianceSource, curve);
        _lightingTransitionTimer.OnUpdate += SetAmbientLight;
    }

    /// <summary>
    /// Without a source this gives the start colour, which stays put during a fade and takes the
    /// target's value at its end.
    /// </summary>
    public Color Multiplier => _irradianceSource?._lightingMultiplier ?? _currentAmbientLight;

    public void TransitionTo(Color target)
    {
        _targetAmbientLight = target;
        _lightingTransitionTimer.Start(LightingChangeDuration, false);
    }

    public void TransitionToWhite() => TransitionTo(s_white);

    /// <summary>White at once, nothing under way.</summary>
    public void Reset()
    {
        _lightingTransitionTimer.Stop();
        _currentAmbientLight = _targetAmbientLight = s_white;
        SetMultiplier(s_white);
    }

    public void Update(float deltaTime) => _lightingTransitionTimer.Update(deltaTime);

    // The start point only moves when a transition completes, so a new target eases from there.
    private void SetAmbientLight(float p)
    {
        // The end writes the target itself, so a curve whose last value is not 1 still lands
        // exactly on it.
        if (p >= 1f)
        {
            _currentAmbientLight = _targetAmbientLight;
            SetMultiplier(_targetAmbientLight);
            return;
        }
        // From white to a red of 0.5, e = 0.25 gives 1 + (0.5 - 1) * 0.25 = 0.875.
        float e = Math.Clamp(_irradianceTransitionCurve.Evaluate(p), 0f, 1f);
        var c = _currentAmbientLight;
        var t = _targetAmbientLight;
        SetMultiplier(new Color(c.R + (t.R - c.R) * e, c.G + (t.G - c.G) * e, c.B + (t.B - c.B) * e, c.A + (t.A - c.A) * e));
    }

    private void SetMultiplier(Color color)
    {
        if (_irradianceSource is { } source)
            source._lightingMultiplier = color;
    }
}
