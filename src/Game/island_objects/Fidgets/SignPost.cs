/*
 * Shows the board that matches a zone and spins the post's mesh. Spin stores the duration and
 * curve, and Update feeds frame time to Tick, which turns the mesh until the timer reaches 0.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Ui;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>A sign post's view: shows its zone's board and turns its mesh along a curve when spun.</summary>
public sealed class SignPost : IslandPlaceable
{
    [AssetField]
    private Transform? _meshTransform;
    [AssetField]
    private List<SignPostIcon> _icons = new();
    private float _spinTimer;
    private float _spinDuration;
    private AnimationCurveRef _spinCurve;

    public bool IsSpinning => _spinTimer > 0f;

    public void ShowIcons(AnimalZoneType type)
    {
        foreach (var icon in _icons)
            icon.Object?.SetActive(icon.Type == type);
    }

    /// <summary>Starts a turn unless one runs.</summary>
    public void Spin(float duration, AnimationCurveRef curve)
    {
        // Refusing a duration of 0 or less also keeps Tick's division valid.
        if (IsSpinning || duration <= 0f)
            return;
        _spinTimer = duration;
        _spinDuration = duration;
        _spinCurve = curve;
    }

    protected override void Update() => Tick(Time.DeltaTime);

    public void Tick(float deltaTime)
    {
        if (_spinTimer <= 0f)
            return;
        _spinTimer = MathF.Max(0f, _spinTimer - deltaTime);
        if (_meshTransform is null || string.IsNullOrEmpty(_spinCurve.Guid))
            return;
        var angles = _meshTransform.LocalEulerAngles;
        // Only Y follows the curve: with a duration of 2 and 1.5 left, it is read at 0.25. The
        // final tick reads it at 1, and the mesh stays at that angle.
        _meshTransform.LocalEulerAngles = new Vector3(angles.X, _spinCurve.Evaluate(1f - (_spinTimer / _spinDuration)), angles.Z);
    }
}
