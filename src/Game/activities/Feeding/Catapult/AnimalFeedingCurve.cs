/*
 * Switches the line between two gradients; the catapult calls Init once and then SetColor on every
 * aiming update, so the renderer is written only when the result changes.
 */
using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>Colours the catapult's hint curve by whether the aim would hit.</summary>
public sealed class AnimalFeedingCurve : Component
{
    [AssetField]
    private Gradient? _successfulColor;
    [AssetField]
    private Gradient? _unsuccessfulColor;
    [AssetField]
    private LineRenderer? _lineRenderer;
    private bool _isSuccessful;

    public bool IsSuccessful => _isSuccessful;

    public LineRenderer? LineRenderer { get => _lineRenderer; set => _lineRenderer = value; }

    public void Configure(Gradient successful, Gradient unsuccessful)
    {
        _successfulColor = successful;
        _unsuccessfulColor = unsuccessful;
    }

    public void Init()
    {
        // Applies the miss colour directly, because SetColor(false) would see no change and leave
        // the line with whatever gradient it had.
        _isSuccessful = false;
        UpdateColor(false);
    }

    public void SetColor(bool successful)
    {
        if (successful == _isSuccessful)
            return;
        _isSuccessful = successful;
        UpdateColor(successful);
    }

    public void UpdateColor(bool successful)
    {
        if (_lineRenderer is not null)
            _lineRenderer.ColorGradient = successful ? _successfulColor : _unsuccessfulColor;
    }
}
