using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island.Placeable.Utils;

/// <summary>A zone that, while the character stands in it, eases the island camera toward itself and zooms it out.</summary>
public sealed class CameraFocusZonePlaceable : BasePlaceablePlaceholder<BasePlaceable, PlaceableViewData>
{
    [AssetField]
    private float _innerRadius = 1f;
    public float InnerRadius { get => _innerRadius; set => _innerRadius = value; }
    [AssetField]
    private float _zoomOutMultiplier = 3f;
    [AssetField]
    private KeyframeCurve _focusCurve = KeyframeCurve.Linear01();
    public KeyframeCurve FocusCurve { get => _focusCurve; set => _focusCurve = value; }

    private ICameraSecondaryFocus? _cameraMoverAndRaycastTester;

    public void Init(ICameraSecondaryFocus cameraMoverAndRaycastTester) => _cameraMoverAndRaycastTester = cameraMoverAndRaycastTester;

    public override void OnQuibPositionUpdate(Vector3 characterPosition, float characterRadius)
    {
        float distanceSquared = Vector3.DistanceSquared(GetTransform().Position, characterPosition);
        float radius = Radius() + characterRadius + (IsInRadius ? Hysteresis : 0f);
        CheckIsInRadius(distanceSquared, radius);
        _wasQuibPositionUpdated = true;
        if (!IsInRadius)
            return;
        float span = radius - _innerRadius;
        // A zone no wider than its inner radius is all inner: full focus, never a division by zero.
        float percent = span > 0f ? Math.Clamp(1f - (MathF.Sqrt(distanceSquared) - _innerRadius) / span, 0f, 1f) : 1f;
        _cameraMoverAndRaycastTester?.UpdateSecondaryFocusPercent(_focusCurve.Evaluate(percent));
    }

    public override void OnEnter()
    {
        base.OnEnter();
        _cameraMoverAndRaycastTester?.SetSecondaryFocus(GetTransform().Position, _zoomOutMultiplier);
    }

    public override void OnExit()
    {
        base.OnExit();
        _cameraMoverAndRaycastTester?.UpdateSecondaryFocusPercent(0f);
    }
}
