using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>
/// Plays a carousel slot's timelines one at a time and turns their end into the slot's completion. While a move plays the slot
/// glides toward its move target, and a respawn grows the food back, so a slot whose timeline animates nothing still shows it.
/// </summary>
internal sealed class HolderTimelines
{
    private readonly BaseFoodCarouselItemHolder _holder;
    private readonly Action<SequenceDirector>[] _handlers = new Action<SequenceDirector>[7];
    private readonly SequenceDirector?[] _hooked = new SequenceDirector?[7];
    private HolderAnimation _activeAnimation;
    private Vector3 _fromPosition;
    private Vector3 _fromScale;

    public HolderTimelines(BaseFoodCarouselItemHolder holder)
    {
        _holder = holder;
        for (int i = 0; i < _handlers.Length; i++)
        {
            var animation = (HolderAnimation)i;
            _handlers[i] = _ => Complete(animation);
        }
    }

    /// <summary>The director of the running animation, or none.</summary>
    public SequenceDirector? Active { get; private set; }

    public void PlayMove(HolderAnimation animation, Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_holder.MoveTargetTransform is { } moveTarget)
        {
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
        _fromPosition = animation == HolderAnimation.Consume ? _holder.DraggableTransform?.Position ?? t.Position : t.Position;
        _fromScale = t.LocalScale;
        var director = _holder.Director(animation);
        Unhook(animation);
        if (director is not null && director.Graph is not null)
            director.Stop();
        _activeAnimation = animation;
        if (director?.Asset is null || !(director.Duration > 0.0))
        {
            // Without a timeline to wait for, the step still ends, as a zero-length timeline would.
            Active = null;
            Complete(animation);
            return;
        }
        _hooked[(int)animation] = director;
        director.Stopped += _handlers[(int)animation];
        // A timeline that holds its last frame never reports its end.
        director.WrapMode = TimelineWrapMode.None;
        director.InitialTime = 0.0;
        director.Play();
        Active = director;
    }

    /// <summary>Moves what a running timeline moves, by its progress.</summary>
    public void Follow()
    {
        if (Active is not { } director || _holder.MoveTargetTransform is not { } target)
            return;
        float progress = director.Duration > 0.0 ? (float)Math.Clamp(director.PlaybackTime / director.Duration, 0.0, 1.0) : 1f;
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
        Unhook(HolderAnimation.Wobble);
        _holder.Director(HolderAnimation.Wobble)?.Pause();
        if (_activeAnimation == HolderAnimation.Wobble)
            Active = null;
    }

    /// <summary>Stops the running timeline without its completion.</summary>
    public void StopActive()
    {
        if (Active is not { } director)
            return;
        Unhook(_activeAnimation);
        Active = null;
        director.Pause();
        director.Stop();
    }

    private void Complete(HolderAnimation animation)
    {
        Unhook(animation);
        if (_activeAnimation == animation)
            Active = null;
        switch (animation)
        {
            case HolderAnimation.MoveRight or HolderAnimation.MoveLeft or HolderAnimation.Remove:
                _holder.TakeMoveTarget();
                break;
            case HolderAnimation.Respawn:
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
        if (_hooked[(int)animation] is { } director)
            director.Stopped -= _handlers[(int)animation];
        _hooked[(int)animation] = null;
    }
}
