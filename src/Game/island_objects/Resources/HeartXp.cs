/*
 * Turns and pulses a heart's mesh each frame from the values its placeholder passes to Setup when
 * the view is set; before a first Setup the speed and scale time are zero and the mesh holds
 * still.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The view of an experience heart: it turns about the up axis and loops a pulse.</summary>
public class HeartXp : IslandResource
{
    [AssetField]
    private Transform? _heart;

    private AnimationCurveRef _scaleCurve;

    private float _rotationSpeed;

    private float _scaleTime;

    private float _timer;

    public void Setup(AnimationCurveRef scaleCurve, float rotationSpeed, float scaleTime)
    {
        _scaleCurve = scaleCurve;
        _rotationSpeed = rotationSpeed;
        _scaleTime = scaleTime;
        // A reused view starts its pulse at the curve's beginning.
        _timer = 0f;
    }

    protected override void Update()
    {
        if (_heart is null)
            return;
        float dt = Time.DeltaTime;
        _heart.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, _rotationSpeed * dt * (MathF.PI / 180f));
        if (_scaleTime <= 0f || string.IsNullOrEmpty(_scaleCurve.Guid))
            return;
        _timer += dt;
        // The curve is read from 0 to 1: with a scale time of 2, a timer of 0.5 reads it at 0.25,
        // and past 2 the pulse restarts.
        if (_timer > _scaleTime)
            _timer = 0f;
        float s = _scaleCurve.Evaluate(_timer / _scaleTime);
        _heart.LocalScale = new Vector3(s, s, s);
    }
}
