/*
 * Adds two things to the zone animal: water effects driven by its animation events, and a game of
 * catch. A ball entering the zone is listened to, and each of its flight steps is tested against
 * the snout joint. A catch attaches the ball, starts the happy animation and ends the listening.
 * The Happy1BallTrigger event then calls ThrowBall, which releases the ball. At most one ball is
 * listened to at a time, and a caught ball must enter again before it can be caught again.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>The dolphin: its water effects follow its clips, and it catches a ball that passes its snout and throws it back.</summary>
public sealed class AnimalZoneDolphinPlaceholder : AnimalZoneAnimalPlaceholder
{
    /// <summary>
    /// These are indexes into the view's CustomVfx list, so its order must match them.
    /// </summary>
    public const int WaterDrops = 0;
    public const int RippleDolphinDynamic = 1;
    public const int RippleDolphin = 2;
    public const int DolphinJump = 3;
    public const int DolphinSwirl = 4;

    /// <summary>A ball closer than this (squared) to the joint is caught.</summary>
    public const float CatchDistanceSqr = 0.5f;

    public const int DolphinAnimalId = 3;
    public const int DolphinAnimationId = 2;

    private bool _asmEventsInitialized;
    private IZoneBall? _ballPlaceholder;
    private IZoneBall? _listenedBall;

    public IZoneBall? HeldBall => _ballPlaceholder;

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        // The handlers are added once, on the first view that has an animation component. Without
        // the flag, setting the same view again would add them twice and run each effect twice.
        if (_asmEventsInitialized || GetView()?.AnimalAnimationComponent is not { } events)
            return;
        _asmEventsInitialized = true;
        // The dynamic ripple replaces the resting one for this action, and the end handler swaps
        // them back. The second action instead has no ripple until it ends.
        events.IdleAction1Started += () => { Play(WaterDrops); Stop(RippleDolphin); Play(RippleDolphinDynamic); };
        events.IdleAction1Ended += () => { Stop(WaterDrops); Stop(RippleDolphinDynamic); Play(RippleDolphin); };
        events.IdleAction2Started += () => { Play(WaterDrops); Stop(RippleDolphin); };
        events.IdleAction2Middle += () => Play(DolphinJump);
        events.IdleAction2Ended += () => { Stop(WaterDrops); Play(RippleDolphin); };
        events.Happy1Started += () => { Play(RippleDolphin); Play(DolphinSwirl); };
        events.Happy1Ended += () => Stop(DolphinSwirl);
        events.Happy1BallTrigger += ThrowBall;
        Play(RippleDolphin);
    }

    public override void OnDynamicPlaceholderEnter(Placeholder placeholder)
    {
        base.OnDynamicPlaceholderEnter(placeholder);
        if (placeholder is not IZoneBall ball)
            return;
        Listen(ball);
        ball.PostSpecialAnimation(DolphinAnimalId, DolphinAnimationId);
    }

    public override void OnDynamicPlaceholderExit(Placeholder placeholder)
    {
        base.OnDynamicPlaceholderExit(placeholder);
        // Another ball leaving must not end the listening to the current one. A ball already
        // caught is no longer listened to, so its exit leaves it held.
        if (placeholder is IZoneBall ball && ball == _listenedBall)
            Listen(null);
    }

    /// <summary>A flight step of the ball: close enough to the joint, the dolphin holds it and plays happy.</summary>
    public void OnBallFlightUpdate(IZoneBall ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        if (GetView() is not { } view || ball.ViewTransform is not { } ballView)
            return;
        var joint = view.BallAttachmentJoint?.Position ?? view.Transform.Position;
        // Both sides are squared, so the reach is about 0.71 units; a ball at exactly 0.5 squared
        // is not caught.
        if (Vector3.DistanceSquared(joint, ballView.Position) >= CatchDistanceSqr)
            return;
        _ballPlaceholder = ball;
        ball.SetKinematic(true);
        ball.AttachTo(view.BallAttachmentJoint ?? view.Transform, view.BallAttachmentJointOffset);
        TriggerAnimalHappyAnimation(false);
        // Stops the tests once the ball is held; otherwise a further flight step would catch it
        // again and restart the happy animation. Unsubscribing while the event is being raised is
        // fine, as a raise works on a fixed handler list.
        Listen(null);
    }

    /// <summary>Lets the held ball go toward a point in front of the dolphin, off to a side by a whole angle from -60 up to 59 degrees.</summary>
    public void ThrowBall()
    {
        // The happy animation also plays as a greeting with no ball held, and then there is
        // nothing to throw.
        if (_ballPlaceholder is not { } ball)
            return;
        var joint = GetView()?.BallAttachmentJoint?.Position ?? GetTransform().Position;
        int angle = World.Random.Range(-60, 60);
        var forward = Vector3.Transform(Vector3.UnitZ, GetTransform().Rotation);
        // Turns the facing about the vertical axis only, so its height and length stay the same.
        // With no rotation of its own, an angle of 30 turns (0, 0, 1) into about (0.5, 0, 0.87).
        var turned = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f));
        ball.SetKinematic(false);
        ball.AttachTo(null, Vector3.Zero);
        ball.KickTowards(joint - turned);
        _ballPlaceholder = null;
    }

    private void Listen(IZoneBall? ball)
    {
        // The same ball entering twice must not be subscribed twice. A different ball replaces the
        // old one, whose handler is removed first.
        if (_listenedBall == ball)
            return;
        if (_listenedBall is not null)
            _listenedBall.OnFlightUpdate -= OnBallFlightUpdate;
        _listenedBall = ball;
        if (ball is not null)
            ball.OnFlightUpdate += OnBallFlightUpdate;
    }

    private void Play(int slot)
    {
        if (Slot(slot) is { } vfx)
            vfx.Play();
    }

    private void Stop(int slot)
    {
        if (Slot(slot) is { } vfx)
            vfx.Stop();
    }

    /// <summary>
    /// A missing view, a missing list or a list too short gives null, and Play and Stop then do
    /// nothing. With four effects, slot 4 (DolphinSwirl) is simply skipped.
    /// </summary>
    private ParticleSystem? Slot(int slot) => GetView()?.CustomVfx is { } list && slot < list.Count ? list[slot] : null;
}
