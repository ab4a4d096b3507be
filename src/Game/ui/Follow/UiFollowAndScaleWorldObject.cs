/*
 * Places a UI element over its followed object and scales an animation root, both according to how
 * far that object is from a point the caller passes in. Init and a followed object have to come
 * first, then UpdateUiPositionAndScale for each change of distance. The inherited automatic update
 * runs only the base placement, so it neither scales nor applies the curve.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Ui;

/// <summary>A follower that also grows or shrinks, and eases its screen offset, with its distance to a moving target.</summary>
public sealed class UiFollowAndScaleWorldObject : UiFollowWorldObject
{
    [AssetField]
    private bool _enableOffsetCurve;
    [AssetField]
    private Transform? _animationRoot;
    [AssetField]
    private KeyframeCurve? _animationCurve;
    [AssetField]
    private float _maxDistance = 1f;

    public bool EnableOffsetCurve { get => _enableOffsetCurve; set => _enableOffsetCurve = value; }

    public Transform? AnimationRoot { get => _animationRoot; set => _animationRoot = value; }

    public KeyframeCurve? AnimationCurve { get => _animationCurve; set => _animationCurve = value; }

    public float MaxDistance { get => _maxDistance; set => _maxDistance = value; }

    public void UpdateUiPositionAndScale(Vector3 targetPosition)
    {
        if (FollowedObject is null || OwnRectTransform is not { } rect)
            return;
        // Distance becomes a fraction of the maximum: 4 units with a maximum of 10 gives 0.4. It
        // is not capped, so beyond the maximum the curve is read above 1.
        float d = Vector3.Distance(FollowedObject.Position, targetPosition) / _maxDistance;
        rect.AnchoredPosition = GetUiPosition(d);
        if (_animationRoot is not null)
            _animationRoot.LocalScale = new Vector3(Evaluate(d));
    }

    /// <summary>The anchored form at a normalised distance; with the offset curve an unfollowed axis keeps its coordinate.</summary>
    public Vector2 GetUiPosition(float normalisedDistance)
    {
        if (!_enableOffsetCurve)
            return GetUiPosition();
        var current = OwnRectTransform?.AnchoredPosition ?? Vector2.Zero;
        if (FollowedObject is null || WorldCamera is null)
            return current;
        var v = Viewport(FollowedObject.Position);
        var size = CanvasSize();
        // Only the offset's weight is clamped; the root's scale takes the raw curve value. On a
        // canvas 1920 wide, a viewport X of 0.75, an offset of 40 and a weight of 0.5 give 1440 -
        // 960 + 20 = 500.
        float k = Math.Clamp(Evaluate(normalisedDistance), 0f, 1f);
        return new Vector2(
            FollowX ? (size.X * v.X) - (size.X * 0.5f) + Offset.X * k : current.X,
            FollowY ? (size.Y * v.Y) - (size.Y * 0.5f) + Offset.Y * k : current.Y);
    }

    private float Evaluate(float t) => _animationCurve?.Evaluate(t) ?? 1f;
}
