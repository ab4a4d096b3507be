namespace Velmora.Animation;

/// <summary>Finds the timed events that playback passed between two times, in one direction or over looping and ping-pong playback.</summary>
public static class InvokeEventUtils
{
    /// <summary>How repeated playback runs over the clip.</summary>
    public enum FindRepeatEventsMode
    {
        Loop = 0,
        PingPong = 1,
    }

    /// <summary>A timed event found in a searched span, with where in the span it lies (0 at its start, 1 at its end).</summary>
    public readonly struct FoundInvokeEventTime(float normalizedDeltaTime, InvokeEventTime invokeEvent)
    {
        public readonly float _normalizedDeltaTime = normalizedDeltaTime;
        public readonly InvokeEventTime _invokeEvent = invokeEvent;
    }

    /// <summary>Events passed between old and new time, in one direction.</summary>
    public static void FindEvents(IReadOnlyList<InvokeEventTime> events, float oldTime, float newTime, List<FoundInvokeEventTime> found)
    {
        if (newTime != oldTime)
            FindEvents(events, oldTime, newTime, newTime - oldTime, 0f, found);
    }

    /// <summary>Events passed between old and new time; positions are measured over a span of |deltaTime| shifted by the offset.</summary>
    public static void FindEvents(IReadOnlyList<InvokeEventTime> events, float oldTime, float newTime, float deltaTime, float deltaTimeOffset, List<FoundInvokeEventTime> found)
    {
        ArgumentNullException.ThrowIfNull(events);
        ArgumentNullException.ThrowIfNull(found);
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i].Time;
            if (deltaTime > 0f)
            {
                if (oldTime <= e && e < newTime)
                    found.Add(new FoundInvokeEventTime((e + deltaTimeOffset - oldTime) / deltaTime, events[i]));
            }
            else if (deltaTime < 0f)
            {
                if (newTime < e && e <= oldTime)
                    found.Add(new FoundInvokeEventTime((oldTime - deltaTimeOffset - e) / -deltaTime, events[i]));
            }
        }
    }

    /// <summary>Events passed between two unbounded times over a clip of the given duration that loops or ping-pongs.</summary>
    public static void FindRepeatEvents(IReadOnlyList<InvokeEventTime> events, float duration, float oldTime, float newTime, FindRepeatEventsMode mode, List<FoundInvokeEventTime> found)
    {
        if (newTime == oldTime)
            return;
        var d = duration;
        var a = MathF.Floor(oldTime / d);
        var b = MathF.Floor(newTime / d);
        var pingPong = mode == FindRepeatEventsMode.PingPong;
        bool forward;
        float lo, ln;
        if (pingPong)
        {
            forward = MathF.Floor(MathF.Abs(oldTime / d)) % 2f == 0f;
            lo = PingPongLocal(oldTime, d);
            ln = PingPongLocal(newTime, d);
        }
        else
        {
            forward = newTime >= oldTime;
            lo = LoopLocal(oldTime, d);
            ln = LoopLocal(newTime, d);
        }
        var s = MathF.Abs(newTime - oldTime);
        if (a == b)
        {
            FindEvents(events, lo, ln, forward ? s : -s, 0f, found);
            return;
        }

        float r;
        if (forward)
        {
            FindEvents(events, lo, NextBiggerFloat(d), s, 0f, found);
            r = d - lo;
        }
        else
        {
            FindEvents(events, lo, NextSmallerFloat(0f), -s, 0f, found);
            r = lo;
        }
        if (pingPong)
            forward = !forward;
        for (var g = 0; MathF.Floor((s - r) / d) > g; g++)
        {
            if (forward)
                FindEvents(events, 0f, NextBiggerFloat(d), s, r + (g * d), found);
            else
                FindEvents(events, d, NextSmallerFloat(0f), -s, -(r + (g * d)), found);
            if (pingPong)
                forward = !forward;
        }
        if (forward)
            FindEvents(events, 0f, ln, s, s - ln, found);
        else
            FindEvents(events, d, ln, -s, d - ln - s, found);
    }

    public static void SortFoundEvents(List<FoundInvokeEventTime> found)
    {
        ArgumentNullException.ThrowIfNull(found);
        found.Sort(s_byPosition);
    }

    public static float NextBiggerFloat(float f)
    {
        if (float.IsInfinity(f) || float.IsNaN(f))
            return f;
        if (f == 0f)
            return BitConverter.Int32BitsToSingle(1);
        var bits = BitConverter.SingleToInt32Bits(f);
        return BitConverter.Int32BitsToSingle(f > 0f ? bits + 1 : bits - 1);
    }

    public static float NextSmallerFloat(float f)
    {
        if (float.IsInfinity(f) || float.IsNaN(f))
            return f;
        if (f == 0f)
            return BitConverter.Int32BitsToSingle(unchecked((int)0x80000001));
        var bits = BitConverter.SingleToInt32Bits(f);
        return BitConverter.Int32BitsToSingle(f > 0f ? bits - 1 : bits + 1);
    }

    private static readonly Comparison<FoundInvokeEventTime> s_byPosition = (x, y) => x._normalizedDeltaTime.CompareTo(y._normalizedDeltaTime);

    /// <summary>Time t within a clip of length d played forth and back (a triangle wave from 0 to d and back).</summary>
    internal static float PingPongLocal(float t, float d)
    {
        var c = Math.Clamp(MathF.Abs(t) - (2f * d * MathF.Floor(MathF.Abs(t) / (2f * d))), 0f, 2f * d);
        return d - MathF.Abs(c - d);
    }

    /// <summary>Time t within a looping clip of length d, also for negative t.</summary>
    internal static float LoopLocal(float t, float d)
    {
        if (t >= 0f)
            return Math.Clamp(t - (d * MathF.Floor(t / d)), 0f, d);
        var u = -t;
        return d - Math.Clamp(u - (d * MathF.Floor(u / d)), 0f, d);
    }
}
