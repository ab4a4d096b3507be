/*
 * Moves a resource's view between two points, for the spawn throw and for the pick-up. StartFlight
 * stores the ends, curves and duration, and its callers queue an AnimationDone beside it. OnUpdate
 * counts the timer down, runs the queued endings through RunAnimationDone when it drops below
 * zero, and calls UpdateAnimation to place the view. The timer doubles as the flying flag, so
 * ClearAnimation ends a flight without running its endings.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Placeable;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Placeable.IslandResources;

public abstract partial class IslandResourcePlaceholder<TView, TData>
{
    private const float SwimmingTargetLift = 1.2f;
    private const float TargetLift = 0.5f;
    /// <summary>
    /// Keeps the scale above zero where the curve reads 0.
    /// </summary>
    private const float ScaleEpsilon = 0.00001f;

    private float _animationTimer;

    private float _animationTime;

    private Vector3 _animateFromPosition;

    /// <summary>
    /// A pick-up begins with this equal to its start point, so with neither a target nor a
    /// character the view stays in place.
    /// </summary>
    private Vector3 _animateToPosition;

    private AnimationCurveRef _animationCurve;

    private AnimationCurveRef _scaleCurve;

    private Transform? _quibTransform;

    private bool _followsCharacter;

    private readonly List<AnimationDone> _onAnimationDone = new(2);

    /// <summary>What runs when a flight ends; each entry removes itself when it runs.</summary>
    protected enum AnimationDone
    {
        Spawn,
        PickUp,
    }

    public bool IsAnimating => _animationTimer > 0f;

    private bool IsPickUpPending => _onAnimationDone.Contains(AnimationDone.PickUp);

    public Vector3 AnimateToPosition => _animateToPosition;

    /// <summary>Places the view along the flight: straight in the ground plane, its height blended by the curve; a followed target pulls the end along.</summary>
    public void UpdateAnimation()
    {
        if (!IsViewSet() || GetView() is not { } view)
            return;
        // Share of the flight done: 0.5 s long with 0.2 s left gives 0.6. A zero duration counts
        // as finished.
        float t = _animationTime > 0f ? (_animationTime - _animationTimer) / _animationTime : 1f;
        float c = Math.Clamp(t, 0f, 1f);
        var end = _animateToPosition;
        if (TryGetTargetPosition(out var target, out bool swimming))
        {
            end = target + Vector3.UnitY * (swimming ? SwimmingTargetLift : TargetLift);
            MoveFrustumBoundsTo(target);
        }
        // Weight of the start height: 1 is the start's height, 0 the end's. Without a curve, 0.6
        // of the way gives 0.4.
        float b = EvaluateOr(ref _animationCurve, t, 1f - c);
        var from = _animateFromPosition;
        view.Transform.Position = new Vector3(
            from.X + c * (end.X - from.X),
            b * from.Y + (1f - b) * end.Y,
            from.Z + c * (end.Z - from.Z));
        // A spawn throw passes no scale curve and leaves the scale as it is.
        if (!string.IsNullOrEmpty(_scaleCurve.Guid))
        {
            float s = EvaluateOr(ref _scaleCurve, t, 1f) + ScaleEpsilon;
            view.Transform.LocalScale = new Vector3(s, s, s);
        }
    }

    protected void AddAnimationDone(AnimationDone done) => _onAnimationDone.Add(done);

    private void StartFlight(Vector3 from, Vector3 to, AnimationCurveRef heightCurve, AnimationCurveRef scaleCurve, float duration, bool followCharacter, Transform? target)
    {
        _animationTimer = duration;
        _animationTime = duration;
        _animateFromPosition = from;
        _animateToPosition = to;
        _animationCurve = heightCurve;
        _scaleCurve = scaleCurve;
        // An explicit target wins over the character.
        _followsCharacter = followCharacter && target is null;
        _quibTransform = target;
    }

    private void ClearAnimation()
    {
        _animationTimer = 0f;
        _animationTime = 0f;
        _followsCharacter = false;
        _quibTransform = null;
        _onAnimationDone.Clear();
    }

    private void RunAnimationDone()
    {
        while (_onAnimationDone.Count > 0)
        {
            var done = _onAnimationDone[0];
            // Removed before it runs, since a pick-up's ending clears the list and a RemoveAt
            // after it would fail.
            _onAnimationDone.RemoveAt(0);
            if (done == AnimationDone.Spawn)
                OnSpawnAnimationDone();
            else
                OnPickUpAnimationDone();
        }
    }

    private bool TryGetTargetPosition(out Vector3 position, out bool swimming)
    {
        var character = PlaceableController.Instance?.Character;
        // Read from the character even when another target is set, so the lift depends on his
        // swimming either way.
        swimming = character?.IsSwimming ?? false;
        if (_quibTransform is { } target)
        {
            position = target.Position;
            return true;
        }
        if (_followsCharacter && character is not null)
        {
            position = character.Position;
            return true;
        }
        position = default;
        return false;
    }

    /// <summary>A curve the data leaves unset falls back to a plain blend, so a missing curve never stops a flight.</summary>
    private float EvaluateOr(ref AnimationCurveRef curve, float t, float fallback)
    {
        if (string.IsNullOrEmpty(curve.Guid))
            return fallback;
        // A curve that is set needs the catalog; without one this throws.
        var catalog = PlaceableServices.CatalogManager?.AnimationCurveCatalog ?? throw new InvalidOperationException("No animation curve catalog is loaded.");
        return curve.Evaluate(t, catalog);
    }
}
