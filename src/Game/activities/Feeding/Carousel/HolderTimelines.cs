/*
 * Drives one slot's animations from start to completion. Play records where the motion starts,
 * hooks the timeline's Completed event and starts it; Follow, called once per frame, blends from
 * that start toward the holder's move target. The end arrives in Complete, which settles the
 * slot's final state and then raises the completion, whereas StopActive and StopWobble end a
 * timeline without one. The elapsed time and recorded start are shared and belong to the animation
 * started last.
 */
using System.Numerics;
using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.Activities;

/// <summary>
/// Plays a carousel slot's timelines one at a time and turns their end into the slot's completion. While a move plays the slot
/// glides toward its move target, and a respawn grows the food back, so a slot whose timeline animates nothing still shows it.
/// </summary>
internal sealed class HolderTimelines
{
    private readonly BaseFoodCarouselItemHolder _holder;
    /// <summary>
    /// One stored delegate per animation, so Unhook removes the same instance that Play added. The
    /// index is the enum's value, 0 to 6, so a new HolderAnimation needs a longer array here and in
    /// _hooked.
    /// </summary>
    private readonly Action<ITimelineDirector>[] _handlers = new Action<ITimelineDirector>[7];
    private readonly ITimelineDirector?[] _hooked = new ITimelineDirector?[7];
    private float _elapsed;
    private HolderAnimation _activeAnimation;
    private Vector3 _fromPosition;
    private Vector3 _fromScale;

    public HolderTimelines(BaseFoodCarouselItemHolder holder)
    {
        _holder = holder;
        for (int i = 0; i < _handlers.Length; i++)
        {
            // Each handler captures its own copy; capturing i would leave them all with 7 after
            // the loop.
            var animation = (HolderAnimation)i;
            _handlers[i] = _ => Complete(animation);
        }
    }

    /// <summary>The director of the running animation, or none.</summary>
    public ITimelineDirector? Active { get; private set; }

    public void PlayMove(HolderAnimation animation, Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_holder.MoveTargetTransform is { } moveTarget)
        {
            // The values are copied because the target can be a slot that moves at the same time,
            // and reading it live would shift the aim.
            moveTarget.Position = target.Position;
            moveTarget.LocalScale = target.LocalScale;
        }
        Play(animation);
    }

    public void Play(HolderAnimation animation)
    {
        var t = _holder.Transform;
        switch (animation)
        {
            case HolderAnimation.Respawn when _holder.MoveTargetTransform is { } respawnTarget:
                respawnTarget.Position = t.Position;
                respawnTarget.Rotation = Quaternion.Identity;
                respawnTarget.LocalScale = Vector3.One;
                break;
            case HolderAnimation.Consume when _holder.MoveTargetTransform is { } consumeTarget && _holder.ConsumeTargetTransform is { } to:
                consumeTarget.Position = to.Position;
                consumeTarget.Rotation = to.Rotation;
                consumeTarget.LocalScale = to.LossyScale;
                break;
        }
        // A consume moves the draggable food rather than the slot, so it starts from the food's
        // position when there is one.
        _fromPosition = animation == HolderAnimation.Consume ? _holder.DraggableTransform?.Position ?? t.Position : t.Position;
        _fromScale = t.LocalScale;
        var player = _holder.Director(animation) is { TimelineBinder.timelineAsset: { } } director ? director.Player : null;
        // A replay drops its earlier hook first, or one ending would complete twice.
        Unhook(animation);
        _activeAnimation = animation;
        _elapsed = 0f;
        // The negated test also catches a NaN duration. Complete then runs inside this call, so
        // the completion is raised before Play returns.
        if (player is null || !(player.Duration > 0.0))
        {
            // Without a timeline to wait for, the step still ends, as a zero-length timeline would.
            Active = null;
            Complete(animation);
            return;
        }
        _hooked[(int)animation] = player;
        player.Completed += _handlers[(int)animation];
        player.PlayFromStart();
        Active = player;
    }

    /// <summary>Moves what a running timeline moves, by its progress.</summary>
    public void Follow()
    {
        if (Active is not { } player || _holder.MoveTargetTransform is not { } target)
            return;
        _elapsed += _holder.Time.DeltaTime;
        // Progress is a share of the whole run: 0.5 s into a 2 s timeline gives 0.25, so a slot
        // going from x = 0 to x = 4 stands at 1.
        float progress = player.Duration > 0.0 ? (float)Math.Clamp(_elapsed / player.Duration, 0.0, 1.0) : 1f;
        switch (_activeAnimation)
        {
            case HolderAnimation.MoveRight or HolderAnimation.MoveLeft or HolderAnimation.Remove:
                _holder.Transform.Position = Vector3.Lerp(_fromPosition, target.Position, progress);
                _holder.Transform.LocalScale = Vector3.Lerp(_fromScale, target.LocalScale, progress);
                break;
            case HolderAnimation.Consume when _holder.DraggableTransform is { } actor:
                actor.Position = Vector3.Lerp(_fromPosition, target.Position, progress);
                break;
            case HolderAnimation.Respawn when _holder.ItemHolderTransform is { } food:
                food.LocalScale = new Vector3(progress);
                break;
        }
    }

    public void StopWobble()
    {
        if (_hooked[(int)HolderAnimation.Wobble] is { } wobble)
            wobble.Pause();
        Unhook(HolderAnimation.Wobble);
        if (_activeAnimation == HolderAnimation.Wobble)
            Active = null;
    }

    /// <summary>Stops the running timeline without its completion.</summary>
    public void StopActive()
    {
        if (Active is not { } player)
            return;
        // Unhooked before the pause, so pausing cannot lead to Complete; the slot stays where it
        // had got to.
        Unhook(_activeAnimation);
        Active = null;
        player.Pause();
    }

    private void Complete(HolderAnimation animation)
    {
        // Unhooking and clearing Active come before the completion is raised, so a listener can
        // start the next animation, even the same one, without it being undone here.
        Unhook(animation);
        if (_activeAnimation == animation)
            Active = null;
        switch (animation)
        {
            case HolderAnimation.MoveRight or HolderAnimation.MoveLeft or HolderAnimation.Remove:
                _holder.TakeMoveTarget();
                break;
            case HolderAnimation.Respawn:
                // The last Follow may have stopped short of 1, so full size is set here.
                if (_holder.ItemHolderTransform is { } food)
                    food.LocalScale = Vector3.One;
                break;
            case HolderAnimation.Consume:
                _holder.ResetAfterConsume();
                break;
        }
        _holder.RaiseCompletion(animation);
    }

    private void Unhook(HolderAnimation animation)
    {
        if (_hooked[(int)animation] is { } player)
            player.Completed -= _handlers[(int)animation];
        _hooked[(int)animation] = null;
    }
}
