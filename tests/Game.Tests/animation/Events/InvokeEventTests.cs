/*
 * Pins down how animation events are found in a stretch of playback and how an event is called on
 * a set of objects. The search tests build timed events, run a one-way or repeating search into a
 * list and compare the hits with their positions as fractions of the stretch. The call tests build
 * an event from a name and typed parameters, hand it candidate objects and read the effect from
 * small private targets. Two of them measure allocations, which is why their targets count calls
 * instead of building strings.
 */
using System.Numerics;
using Velmora.Animation;
using Xunit;
using static Velmora.Animation.InvokeEventUtils;

namespace Quib.Game.Tests.Animation.Events;

public sealed class InvokeEventTests
{
    [Fact]
    public void Loop_search_over_two_boundaries_finds_each_pass_in_order()
    {
        var found = new List<FoundInvokeEventTime>();
        // The stretch is 1.5 long and crosses 1 and 2. The events are met at 0.9, 1.1, 1.9 and
        // 2.1, so the fractions are 0.1, 0.3, 1.1 and 1.3 divided by 1.5. Nothing sorts the list
        // here: the search itself has to yield playing order.
        FindRepeatEvents(Events(0.1f, 0.9f), 1f, 0.8f, 2.3f, FindRepeatEventsMode.Loop, found);

        AssertFound(found, (0.9f, 0.0667f), (0.1f, 0.2f), (0.9f, 0.7333f), (0.1f, 0.8667f));
    }

    [Fact]
    public void Ping_pong_search_finds_an_event_going_up_and_coming_back()
    {
        var found = new List<FoundInvokeEventTime>();
        FindRepeatEvents(Events(0.9f), 1f, 0.8f, 1.3f, FindRepeatEventsMode.PingPong, found);
        // The comparison goes index by index, so the hits are sorted first; the order in which the
        // search adds them is not fixed by this test.
        SortFoundEvents(found);

        // Up from 0.8 to 0.9 (0.1 of 0.5), on to 1 and back down to 0.9 (0.3 of 0.5).
        AssertFound(found, (0.9f, 0.2f), (0.9f, 0.6f));
    }

    [Fact]
    public void Backward_loop_search_finds_the_events_at_both_clip_ends()
    {
        var found = new List<FoundInvokeEventTime>();
        // Going down from 1.25 to 0.75 crosses 1, where the start of one pass and the end of
        // another coincide, so the events at 0 and 1 must both be found. In clip time the stretch
        // covers 0.25 to 0 and 1 to 0.75, which leaves 0.5 out.
        FindRepeatEvents(Events(0f, 1f, 0.5f), 1f, 1.25f, 0.75f, FindRepeatEventsMode.Loop, found);
        SortFoundEvents(found);

        Assert.Contains(found, f => f._invokeEvent.Time == 0f);
        Assert.Contains(found, f => f._invokeEvent.Time == 1f);
        Assert.DoesNotContain(found, f => f._invokeEvent.Time == 0.5f);
        Assert.All(found, f => Assert.InRange(f._normalizedDeltaTime, 0f, 1f));
    }

    [Fact]
    public void One_way_search_is_half_open_and_empty_without_movement()
    {
        var events = Events(0f, 0.5f, 1f);
        var found = new List<FoundInvokeEventTime>();
        FindEvents(events, 0f, 1f, found);
        // The start of the stretch counts and its end does not. The event at 1 is left for the
        // stretch that starts there, so adjoining stretches find it once.
        AssertFound(found, (0f, 0f), (0.5f, 0.5f));

        found.Clear();
        FindEvents(events, 1f, 0f, found);
        // Backward, the same rule keeps 1 and drops 0. The hits come in the order of the event
        // array, not of travel: 0.5 is listed first although 1 is passed first.
        AssertFound(found, (0.5f, 0.5f), (1f, 0f));

        found.Clear();
        FindEvents(events, 0.5f, 0.5f, found);
        FindRepeatEvents(events, 1f, 3f, 3f, FindRepeatEventsMode.Loop, found);
        Assert.Empty(found);
    }

    [Fact]
    public void Neighbouring_floats_step_over_zero_into_the_subnormals()
    {
        // From either zero the neighbour is the smallest subnormal, with magnitude bits of 1;
        // below zero the sign bit makes that 0x80000001.
        Assert.Equal(unchecked((int)0x80000001), BitConverter.SingleToInt32Bits(NextSmallerFloat(0f)));
        Assert.Equal(1, BitConverter.SingleToInt32Bits(NextBiggerFloat(-0f)));
        Assert.Equal(BitConverter.SingleToInt32Bits(1f) + 1, BitConverter.SingleToInt32Bits(NextBiggerFloat(1f)));
        // For negative floats a larger bit pattern means a larger magnitude, so the smaller
        // neighbour of -1 also has its bits raised by one.
        Assert.Equal(BitConverter.SingleToInt32Bits(-1f) + 1, BitConverter.SingleToInt32Bits(NextSmallerFloat(-1f)));
        Assert.True(NextBiggerFloat(-1f) > -1f);
        Assert.Equal(float.PositiveInfinity, NextBiggerFloat(float.PositiveInfinity));
        Assert.True(float.IsNaN(NextSmallerFloat(float.NaN)));
    }

    [Fact]
    public void Invoking_calls_only_marked_methods_with_the_exact_argument_types()
    {
        var target = new Target();
        var call = Event("OnStep", Param(InvokeParameterType.Int, i: 3), Param(InvokeParameterType.Vector3, v: new Vector4(1f, 2f, 3f, 0f)));

        // The null and the plain object are passed over, and one object that takes the call is
        // enough for true. The method is private and declared on the target's base class, so the
        // lookup has to reach into base types.
        Assert.True(call.Invoke(new object?[] { null, target, new object() }));
        Assert.Equal(["OnStep 3 <1, 2, 3>"], target.Calls);

        // Same name, other signature: no method, skipped silently.
        Assert.False(Event("OnStep", Param(InvokeParameterType.Float, d: 1)).Invoke(new object?[] { target }));
        // Asset data may not reach methods the code did not mark.
        Assert.False(Event("Explode").Invoke(new object?[] { target }));
        Assert.False(Event("").Invoke(new object?[] { target }));
        Assert.Single(target.Calls);
    }

    public static TheoryData<string, InvokeParameter[]> RepeatedCalls => new()
    {
        { "OnLand", [] },
        { "OnStep", [Param(InvokeParameterType.Int, i: 3), Param(InvokeParameterType.Vector3, v: new Vector4(1f, 2f, 3f, 0f))] },
        { "OnSound", [new InvokeParameter { Type = InvokeParameterType.String, S = "footstep" }] },
    };

    [Theory]
    [MemberData(nameof(RepeatedCalls))]
    public void A_repeated_call_allocates_nothing_after_the_first(string name, InvokeParameter[] parameters)
    {
        var target = new QuietTarget();
        var call = Event(name, parameters);
        var objects = new List<object?> { new object(), target };
        // Reflection settles on its fast path over the first few calls.
        for (var i = 0; i < 10; i++)
            Assert.True(call.Invoke(objects));

        // This counter covers the current thread alone, so tests running in parallel do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            call.Invoke(objects);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 10 warm-up calls and 100 measured ones, each adding 1 only if its arguments arrived.
        Assert.Equal(110, target.Count);
    }

    public static TheoryData<string, InvokeParameter[]> PreparedCalls => new()
    {
        { "OnWake", [] },
        { "OnSplash", [Param(InvokeParameterType.Float, d: 2)] },
    };

    [Theory]
    [MemberData(nameof(PreparedCalls))]
    public void A_prepared_event_allocates_nothing_from_its_second_call(string name, InvokeParameter[] parameters)
    {
        var target = new FirstCallTarget();
        var call = Event(name, parameters);
        var objects = new List<object?> { new object(), target };
        // Preparation works from types, before any object is called; the list may hold a type
        // without the method, as object is here.
        call.Prepare([typeof(object), typeof(FirstCallTarget)]);
        // Reflection's own invoke builds code on a method's second call: the calls after the first are measured.
        Assert.True(call.Invoke(objects));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++)
            call.Invoke(objects);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, target.Count);
    }

    [Fact]
    public void An_argument_edited_in_place_is_passed_on_the_next_call()
    {
        var target = new Target();
        var call = Event("OnStep", Param(InvokeParameterType.Int, i: 3), Param(InvokeParameterType.Vector3, v: Vector4.Zero));
        call.Invoke(new object?[] { target });
        // Replacing a list entry does not go through the event, so arguments kept from the first
        // call would show up as a second 3.
        call.Parameters[0] = Param(InvokeParameterType.Int, i: 4);
        call.Invoke(new object?[] { target });
        // With the vector gone the parameters no longer match OnStep, so a method remembered from
        // the earlier calls must not be used.
        call.Parameters.RemoveAt(1);
        Assert.False(call.Invoke(new object?[] { target }));

        Assert.Equal(["OnStep 3 <0, 0, 0>", "OnStep 4 <0, 0, 0>"], target.Calls);
    }

    /// <summary>
    /// 200 exceeds 127, -1 is below 0, 70000 exceeds 65535 and 2 to the power of 40 exceeds the int
    /// maximum: each must throw, not wrap.
    /// </summary>
    [Theory]
    [InlineData(InvokeParameterType.SByte, 200L)]
    [InlineData(InvokeParameterType.Byte, -1L)]
    [InlineData(InvokeParameterType.UInt16, 70000L)]
    [InlineData(InvokeParameterType.Int, 1L << 40)]
    public void Integers_out_of_range_overflow(InvokeParameterType type, long value) =>
        Assert.Throws<OverflowException>(() => Param(type, i: value).GetValue());

    [Fact]
    public void Values_convert_by_type_and_bad_types_and_huge_floats_fail()
    {
        // The unsigned 64-bit case keeps the bits instead of checking the range, so -1 becomes the
        // largest value.
        Assert.Equal(ulong.MaxValue, Param(InvokeParameterType.UInt64, i: -1).GetValue());
        Assert.Equal(true, Param(InvokeParameterType.Bool, i: 2).GetValue());
        Assert.Equal(1.5f, Param(InvokeParameterType.Float, d: 1.5).GetValue());
        Assert.Equal(new Quib.Engine.RectF(1f, 2f, 3f, 4f), Param(InvokeParameterType.Rectangle, v: new Vector4(1f, 2f, 3f, 4f)).GetValue());
        // An infinity given as such passes; a finite double that would turn into one is refused.
        Assert.Equal(float.PositiveInfinity, Param(InvokeParameterType.Float, d: double.PositiveInfinity).GetValue());
        var overflow = Assert.Throws<OverflowException>(() => Param(InvokeParameterType.Float, d: 1e300).GetValue());
        Assert.Equal("1E+300 would convert into float +/- infinity (Infinity)", overflow.Message);
        Assert.Equal("Invalid type", Assert.Throws<ArgumentException>(() => Param((InvokeParameterType)42).GetValueType()).Message);
        Assert.Equal("Invalid type", Assert.Throws<ArgumentException>(() => Param((InvokeParameterType)42).GetValue()).Message);
    }

    private static InvokeEventTime[] Events(params float[] times) =>
        times.Select(t => new InvokeEventTime { FunctionName = "At" + t, Time = t }).ToArray();

    private static InvokeEvent Event(string name, params InvokeParameter[] parameters) =>
        new() { FunctionName = name, Parameters = [.. parameters] };

    private static InvokeParameter Param(InvokeParameterType type, long i = 0, double d = 0, Vector4 v = default) =>
        new() { Type = type, I = i, D = d, V = v };

    /// <summary>
    /// Order and count matter. Times must match exactly, fractions to three decimals, so 0.0667 is
    /// close enough for 0.1 / 1.5.
    /// </summary>
    private static void AssertFound(List<FoundInvokeEventTime> found, params (float Time, float Position)[] expected)
    {
        Assert.Equal(expected.Length, found.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Time, found[i]._invokeEvent.Time);
            Assert.Equal(expected[i].Position, found[i]._normalizedDeltaTime, 3);
        }
    }

    private class TargetBase
    {
        public List<string> Calls { get; } = [];

        [Invokable]
        private void OnStep(int count, Vector3 where) => Calls.Add($"OnStep {count} {where}");
    }

    private sealed class Target : TargetBase
    {
        /// <summary>
        /// Public but not marked, to show that the attribute decides and not the visibility.
        /// </summary>
        public void Explode() => Calls.Add("Explode");
    }

    // Its methods are called by one test only, so their first calls are seen there.
    private sealed class FirstCallTarget
    {
        public int Count { get; private set; }

        [Invokable]
        private void OnWake() => Count++;

        [Invokable]
        private void OnSplash(float height) => Count += height > 1f ? 1 : 0;
    }

    private sealed class QuietTarget
    {
        public int Count { get; private set; }

        [Invokable]
        private void OnLand() => Count++;

        [Invokable]
        private void OnStep(int count, Vector3 where) => Count += count > 0 && where.X > 0f ? 1 : 0;

        [Invokable]
        private void OnSound(string name) => Count += name.Length > 0 ? 1 : 0;
    }
}
