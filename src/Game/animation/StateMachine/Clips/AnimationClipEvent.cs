using Quib.Engine;
using Velmora.Ozz;
using EngineClip = Quib.Engine.Animations.AnimationClip;

namespace Velmora.Animation;

/// <summary>The enter and exit events of an engine clip; finds and fires the start, stop and time events of either kind of clip.</summary>
public sealed class AnimationClipEvent : DataAsset
{
    public const float TimeEpsilon = 0.0000001f;

    [AssetField]
    internal InvokeEvent[] _enterEvents = [];
    [AssetField]
    internal InvokeEvent[] _exitEvents = [];

    /// <summary>Fires a clip's start events: an engine clip's from its clip event asset (none without one), a skeletal clip's own.</summary>
    public static void OnEnter(AnimationClipEvent? clipEvent, object? clip, IReadOnlyList<object?> eventObjects) => Fire(clipEvent, clip, eventObjects, enter: true);

    public static void OnExit(AnimationClipEvent? clipEvent, object? clip, IReadOnlyList<object?> eventObjects) => Fire(clipEvent, clip, eventObjects, enter: false);

    /// <summary>Skeletal clips only: engine clips carry no time events of their own here.</summary>
    public static bool HasTimeEvents(object? clip) => clip is OzzAnimationClip { Events.Length: > 0 };

    /// <summary>Fires the skeletal clip's timed events in [start, end), each event's time raised to at least the minimum.</summary>
    public static void UpdateTimeEvents(float start, float end, float minimum, object? clip, IReadOnlyList<object?> eventObjects)
    {
        if (MathF.Abs(end - start) <= TimeEpsilon || clip is not OzzAnimationClip ozz)
            return;
        foreach (var e in ozz.Events)
        {
            var t = MathF.Max(e.Time, minimum);
            if (start <= t && t < end)
                e.Invoke(eventObjects);
        }
    }

    private static void Fire(AnimationClipEvent? clipEvent, object? clip, IReadOnlyList<object?> eventObjects, bool enter)
    {
        var events = clip switch
        {
            EngineClip => enter ? clipEvent?._enterEvents : clipEvent?._exitEvents,
            OzzAnimationClip ozz => enter ? ozz.StartEvents : ozz.StopEvents,
            _ => null,
        };
        if (events is not null)
            Invoke(events, eventObjects);
    }

    private static void Invoke(InvokeEvent[] events, IReadOnlyList<object?> eventObjects)
    {
        foreach (var e in events)
            e.Invoke(eventObjects);
    }
}
