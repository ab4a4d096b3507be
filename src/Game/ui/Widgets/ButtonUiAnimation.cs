/*
 * Drives a transform's scale along a curve for a given time. ButtonUi calls PlayAnimation with its
 * own animation root; that stores the target and curve and starts the timer, which Update ticks
 * with the frame time. The timer's updates reach OnAnimationStep, which writes the scale.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Utils;

namespace Quib2.Game.Ui;

/// <summary>The companion of a <see cref="ButtonUi"/> that plays its advanced animations (the wobble) on a transform.</summary>
public sealed class ButtonUiAnimation : Component
{
    public const string WobbleCurveGuid = "f827a981-4f66-4bdf-8c1b-0339e0ff7fb9";

    [AssetField]
    private Transform? _animationRootTransform;

    private SimpleTimer _animationTimer;

    private AnimationCurveRef _animationCurveRef = new(WobbleCurveGuid);

    /// <summary>Plays an animation of a type for a duration on a transform.</summary>
    public void PlayAnimation(ButtonAnimationType animationType, float duration, Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        _animationRootTransform = root;
        // Looked up before the timer starts, so an unsupported type throws without starting a new
        // run.
        _animationCurveRef = GetAnimationCurveByType(animationType);
        _animationTimer.Start(duration, false);
    }

    public AnimationCurveRef GetAnimationCurveByType(ButtonAnimationType animationType) => animationType switch
    {
        ButtonAnimationType.Wobble => new AnimationCurveRef(WobbleCurveGuid),
        _ => throw new ArgumentOutOfRangeException(nameof(animationType), animationType, null),
    };

    /// <summary>
    /// Subscribed once here because the same timer is reused for every play; subscribing in
    /// PlayAnimation would add another handler each time.
    /// </summary>
    protected override void Awake() => _animationTimer.OnUpdate += OnAnimationStep;

    protected override void Update() => _animationTimer.Update(Time.DeltaTime);

    private void OnAnimationStep(float t)
    {
        if (_animationRootTransform is null)
            return;
        float s = _animationCurveRef.Evaluate(t);
        _animationRootTransform.LocalScale = new Vector3(s, s, s);
    }
}
