/*
 * Plays a timed squash on the bush's view. AnimatePickup stores the duration and curves and starts
 * a countdown, and Update scales the transform each frame until it reaches zero. BushPlaceholder
 * reads IsAnimating so that it does not restart a squash midway.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The view of a bush: it squashes along its curves when the character walks into it.</summary>
public class Bush : IslandResourceSpawner
{
    [AssetField]
    private Transform? _animateTransform;
    [AssetField]
    private ParticleSystem? _particleSystemPlaceholder;

    private float _animationTimer;
    private float _animationDuration;
    private AnimationCurveRef _yCurve;
    private AnimationCurveRef _xzCurve;

    public Transform? AnimateTransform { get => _animateTransform; set => _animateTransform = value; }

    public bool IsAnimating => _animationTimer > 0f;

    public void AnimatePickup(float duration, AnimationCurveRef yCurve, AnimationCurveRef xzCurve)
    {
        _animationDuration = duration;
        _animationTimer = duration;
        _yCurve = yCurve;
        _xzCurve = xzCurve;
        _particleSystemPlaceholder?.Play();
    }

    protected override void Update()
    {
        if (_animationTimer <= 0f)
            return;
        // Clamping to zero makes the last animated frame sample the curves at exactly 1. Counting
        // down before the transform check lets IsAnimating end even with nothing to scale.
        _animationTimer = MathF.Max(_animationTimer - Time.DeltaTime, 0f);
        if (_animateTransform is null || _animationDuration <= 0f)
            return;
        // Progress rises as the timer falls: 0.2 s left of 0.5 s gives 0.6.
        float t = 1f - (_animationTimer / _animationDuration);
        float xz = Sample(_xzCurve, t);
        _animateTransform.LocalScale = new Vector3(xz, Sample(_yCurve, t), xz);
    }

    // A bush authored without a curve keeps its shape.
    private static float Sample(AnimationCurveRef curve, float t) => string.IsNullOrEmpty(curve.Guid) ? 1f : curve.Evaluate(t);
}
