/*
 * Moves playback forward and fires clip events in two steps.
 * UpdateAnimationStateTimesAndCollectEvents advances the states and fills three queues:
 * PreFrameEvents, FrameEvents and PostFrameEvents. InvokeEvents then fires and empties them in
 * that order, which keeps event handlers out of the loop over the states. A state's IsPlaying flag
 * links frames, so start events are queued once per run and stop events only for a run that
 * started.
 */
using Quib.Engine.Animations;
using Velmora.Animation;
using static Velmora.Ozz.OzzAnimatorAnimationState;

namespace Velmora.Ozz;

public sealed partial class OzzAnimatorPlayableBehaviour
{
    /// <summary>Advances every enabled state's time by the frame, applies its wrap mode and queues the start, timed and stop events playback passed.</summary>
    public void UpdateAnimationStateTimesAndCollectEvents(AnimationFrameData info)
    {
        var collecting = OzzAnimator.TriggerEvents;
        foreach (var state in AnimationStates)
        {
            if (!state.EnabledAndValid)
                continue;
            var clip = state.Clip!;
            var d = clip.Duration;
            var t0 = state.Time;
            var speed = state.Speed;
            // A negative product plays backward: a frame of 0.02 at speed -2 moves the time by
            // -0.04.
            var dt = info.DeltaTime * info.EffectiveSpeed * speed;
            var t1 = t0 + dt;
            var wrap = state.WrapMode;
            var disabledNow = false;
            switch (wrap)
            {
                // These modes keep the raw, unwrapped time, which WrappedTime folds into the clip
                // when read.
                case WrapLoop:
                case WrapPingPong:
                case WrapClampForever:
                    break;
                case WrapDefault:
                case WrapOnce:
                    // The comparison is strict, so landing exactly on the end leaves the state
                    // enabled. With d = 1, t0 = 0.95 and dt = 0.1, t1 is 1.05: the state is
                    // disabled and its time goes back to 0.
                    if (speed >= 0f && dt >= 0f && t1 > d)
                    {
                        // The Enabled setter would fire the stop events at once; this way they are
                        // queued below and come after the timed events.
                        state.DisableWithoutTriggeringEvents();
                        t1 = 0f;
                        disabledNow = true;
                    }
                    else if (speed <= 0f && dt <= 0f && t1 < 0f)
                    {
                        state.DisableWithoutTriggeringEvents();
                        t1 = d;
                        disabledNow = true;
                    }
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(state.WrapMode), wrap, "unknown wrap mode");
            }
            state.Time = t1;
            // With events off, times and disabling still apply, but IsPlaying is left as it was.
            if (!collecting)
                continue;

            if (!state.IsPlaying)
            {
                // A one-shot starts only from a time its direction can still play. Forward from
                // 1.2 in a clip of length 1 it queues neither start nor stop events.
                var starts = wrap is WrapLoop or WrapPingPong or WrapClampForever
                    || (t0 <= d && speed >= 0f && dt >= 0f) || (t0 >= 0f && speed <= 0f && dt <= 0f);
                if (starts)
                {
                    state.IsPlaying = true;
                    PreFrameEvents.AddRange(clip.StartEvents);
                }
            }

            var events = clip.Events;
            if (d != 0f && dt != 0f && events.Length > 0)
            {
                var backward = !(dt > 0f);
                var lo = InvokeEventUtils.NextSmallerFloat(0f);
                var hi = InvokeEventUtils.NextBiggerFloat(d);
                switch (wrap)
                {
                    case WrapLoop:
                        InvokeEventUtils.FindRepeatEvents(events, d, t0, t1, InvokeEventUtils.FindRepeatEventsMode.Loop, FrameEvents);
                        break;
                    case WrapPingPong:
                        InvokeEventUtils.FindRepeatEvents(events, d, t0, t1, InvokeEventUtils.FindRepeatEventsMode.PingPong, FrameEvents);
                        break;
                    default:
                        // A state that ran out has already had t1 reset to the opposite end, so
                        // the search runs to just past the edge it crossed instead.
                        var end = disabledNow ? (backward ? lo : hi) : t1;
                        // Clamping matters for WrapClampForever, whose time runs on: with d = 1,
                        // moving from 1.5 to 1.6 gives hi twice, a span with no width.
                        if (backward)
                            InvokeEventUtils.FindEvents(events, Math.Clamp(t0, lo, d), Math.Clamp(end, lo, d), FrameEvents);
                        else
                            InvokeEventUtils.FindEvents(events, Math.Clamp(t0, 0f, hi), Math.Clamp(end, 0f, hi), FrameEvents);
                        break;
                }
            }

            // Disabled states were skipped at the top, so this is one that ran out in this frame.
            // Clearing IsPlaying keeps a later clip change or removal from firing the stop events
            // again.
            if (state.IsPlaying && !state.Enabled)
            {
                state.IsPlaying = false;
                PostFrameEvents.AddRange(clip.StopEvents);
            }
        }
    }

    /// <summary>Fires the queued start events, the timed events in playback order, then the stop events, on the animated object's components.</summary>
    public void InvokeEvents()
    {
        if (PreFrameEvents.Count == 0 && FrameEvents.Count == 0 && PostFrameEvents.Count == 0)
            return;
        try
        {
            OzzAnimatorComponents.Clear();
            OzzAnimator.GameObject.GetComponents(OzzAnimatorComponents);
            foreach (var e in PreFrameEvents)
                e.Invoke(OzzAnimatorComponents);
            PreFrameEvents.Clear();
            if (FrameEvents.Count > 0)
            {
                // Events were appended state by state, so they are sorted before firing across
                // states.
                InvokeEventUtils.SortFoundEvents(FrameEvents);
                foreach (var found in FrameEvents)
                    found._invokeEvent.Invoke(OzzAnimatorComponents);
                FrameEvents.Clear();
            }
            foreach (var e in PostFrameEvents)
                e.Invoke(OzzAnimatorComponents);
            PostFrameEvents.Clear();
        }
        catch
        {
            // When a handler throws, the rest of the queues is dropped, so no event fires again
            // next frame.
            PreFrameEvents.Clear();
            FrameEvents.Clear();
            PostFrameEvents.Clear();
            throw;
        }
    }
}
