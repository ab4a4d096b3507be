/*
 * Animates two independent effects: a bubble wall that rises and fades in size, and a giant bubble
 * that follows a target joint. The parts are set first, then each bath bomb supplies its colours
 * and target before Play or TriggerSpecialAction starts an effect. OnUpdate must run each frame,
 * since it advances both timers and then moves the giant bubble. A timeline, when present, takes
 * over the spawn and pop from the scaling timer.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities.Washing;
using Quib2.Utils;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>A bath bomb's show in the tub: a wall of bubbles that rises out of the water, and the giant bubble that rides on Quib's back.</summary>
public sealed class BathtubBathBombVfx : Component
{
    public enum SpecialAction
    {
        SpawnBigBubble = 0,
        PopBigBubble = 1,
        ResetBigBubble = 2,
    }

    [AssetField]
    private Transform? _bigBubbleTransform;
    [AssetField]
    private MeshRenderer? _bigBubbleRenderer;
    [AssetField]
    private Transform? _bubbleWall;
    [AssetField]
    private float _wallDuration = 1.6f;
    [AssetField]
    private float _wallRise = 1.2f;
    [AssetField]
    private float _bigBubbleInDuration = 0.4f;

    [AssetField]
    private TimelineDirector? _bigBubbleTimeline;

    /// <summary>
    /// Resting positions taken at setup; RiseWall offsets from them, so repeated plays do not drift
    /// upwards.
    /// </summary>
    private readonly List<(Transform Bubble, Vector3 Start)> _wallBubbles = [];
    private Transform? _bigBubbleTarget;
    /// <summary>
    /// Until soap data has been supplied, the giant bubble does not follow its target.
    /// </summary>
    private bool _configured;
    /// <summary>
    /// SimpleTimer is used without being created, so it is a value type. Keep these fields
    /// non-readonly, or calls would advance a copy.
    /// </summary>
    private SimpleTimer _wallTimer;
    private SimpleTimer _bigBubbleTimer;
    /// <summary>
    /// Tells ScaleBigBubble whether the shared timer is growing the bubble or bursting it.
    /// </summary>
    private bool _isPopping;

    public bool IsWallPlaying => _wallTimer.IsPlaying;

    /// <summary>
    /// Remains true during the pop, until the reset hides the bubble.
    /// </summary>
    public bool IsBigBubbleUp => _bigBubbleTransform?.GameObject.ActiveSelf == true;

    /// <summary>Sets the parts in code (the scene builder and tests).</summary>
    public void Configure(Transform bigBubble, MeshRenderer? bigBubbleRenderer, Transform bubbleWall)
    {
        (_bigBubbleTransform, _bigBubbleRenderer, _bubbleWall) = (bigBubble, bigBubbleRenderer, bubbleWall);
        _wallBubbles.Clear();
        for (int i = 0; i < bubbleWall.ChildCount; i++)
            _wallBubbles.Add((bubbleWall.GetChild(i), bubbleWall.GetChild(i).LocalPosition));
        bubbleWall.GameObject.SetActive(false);
        bigBubble.GameObject.SetActive(false);
        // Call this setup once per instance: these subscriptions add up, whereas the bubble list
        // is cleared and rebuilt.
        _wallTimer.OnUpdate += RiseWall;
        _wallTimer.OnComplete += () => bubbleWall.GameObject.SetActive(false);
        _bigBubbleTimer.OnUpdate += ScaleBigBubble;
    }

    /// <summary>The giant bubble's timeline ("Spawn", "Pop"); it hides the bubble once a pop has played to its end.</summary>
    public void UseTimeline(TimelineDirector? timeline)
    {
        // Null leaves spawn and pop to the scaling timer.
        _bigBubbleTimeline = timeline;
        if (timeline is not null)
            timeline.Player.Completed += _ => TriggerSpecialAction(SpecialAction.ResetBigBubble);
    }

    /// <summary>Takes the bath bomb's colours and the joint the giant bubble follows.</summary>
    public void Configure(SoapData data, Transform? target)
    {
        ArgumentNullException.ThrowIfNull(data);
        _bigBubbleTarget = target;
        // The giant bubble gets a fixed alpha of 0.55 so that it stays see-through; the wall
        // bubbles keep the alpha of the data.
        if (_bigBubbleRenderer is not null)
            _bigBubbleRenderer.Color = WithAlpha(data.BubbleColor, 0.55f);
        foreach (var (bubble, _) in _wallBubbles)
        {
            if (bubble.GameObject.GetComponent<MeshRenderer>() is { } renderer)
                renderer.Color = data.BubbleColor;
        }
        _configured = true;
    }

    public void Play()
    {
        // Shown before the timer starts because its completion hides the wall again; a replay must
        // therefore reactivate it.
        _bubbleWall?.GameObject.SetActive(true);
        _wallTimer.Start(_wallDuration, false);
    }

    public void TriggerSpecialAction(SpecialAction action)
    {
        if (_bigBubbleTransform is not { } bubble)
            return;
        switch (action)
        {
            case SpecialAction.SpawnBigBubble:
                bubble.GameObject.SetActive(true);
                // Cleared before the timer starts, or a spawn after an interrupted pop would run
                // the bursting curve.
                _isPopping = false;
                if (_bigBubbleTimeline is { } spawn)
                    spawn.Player.PlayBookmark("Spawn");
                else
                    _bigBubbleTimer.Start(_bigBubbleInDuration, false);
                break;
            case SpecialAction.PopBigBubble:
                // A hidden bubble has nothing to pop, so neither timeline nor timer is started.
                if (!bubble.GameObject.ActiveSelf)
                    return;
                _isPopping = true;
                if (_bigBubbleTimeline is { } pop)
                    pop.Player.PlayBookmark("Pop");
                else
                    _bigBubbleTimer.Start(_bigBubbleInDuration * 0.5f, false);
                break;
            default:
                _bigBubbleTimer.Stop();
                // Read before hiding, which would make it false. Resetting an already hidden
                // bubble thus leaves the timeline alone.
                bool wasUp = bubble.GameObject.ActiveSelf;
                bubble.GameObject.SetActive(false);
                bubble.LocalPosition = Vector3.Zero;
                if (wasUp)
                    _bigBubbleTimeline?.Player.Stop();
                break;
        }
    }

    public void OnUpdate(float deltaTime)
    {
        _wallTimer.Update(deltaTime);
        _bigBubbleTimer.Update(deltaTime);
        // Follows after the timers, so a reset to the local origin in this frame is overridden by
        // the joint's pose. Scale is left to the animation.
        if (_configured && _bigBubbleTarget is { } target && _bigBubbleTransform is { } bubble)
            bubble.SetPositionAndRotation(target.Position, target.Rotation);
    }

    private void RiseWall(float t)
    {
        foreach (var (bubble, start) in _wallBubbles)
        {
            bubble.LocalPosition = start + new Vector3(0f, _wallRise * t, 0f);
            // Swells and shrinks along half a sine: scale 0.1 at t = 0, 1.0 at 0.5 and 0.1 again
            // at 1. The clamp keeps an overshooting t from making the sine negative.
            bubble.LocalScale = new Vector3(MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f)) * 0.9f + 0.1f);
        }
    }

    private void ScaleBigBubble(float t)
    {
        if (_bigBubbleTransform is not { } bubble)
            return;
        if (!_isPopping)
        {
            bubble.LocalScale = new Vector3(Math.Clamp(t, 0f, 1f));
            return;
        }
        // The pop inflates from 1 to 1.4, passing 1.2 halfway, and the reset at the end hides the
        // bubble.
        bubble.LocalScale = new Vector3(1f + 0.4f * t);
        if (t >= 1f)
            TriggerSpecialAction(SpecialAction.ResetBigBubble);
    }

    private static Color WithAlpha(Color c, float a) => new(c.R, c.G, c.B, a);
}
