/*
 * Checks the path of an analytics event from BigQueryEventBuilder.Create through the chained
 * setters to Add, which writes the JSON envelope as UTF-8 bytes and hands it to the current
 * uploader. Uploader, stamps, session id and active groups are static on the builder, so tests
 * swap them freely and rely on a new AnalyticsBed for each test. Besides the exact text, the tests
 * pin how envelope arrays are reused, that a warm builder allocates nothing, and that a builder is
 * dead after Add. The last test covers the separate general formatter for BigQueryEventData.
 */
using System.Text;
using System.Text.Json;
using CsCheck;
using Quib.Engine;
using Velmora.Enterprise.Analytics;

namespace Quib.Game.Tests.Analytics;

public sealed class EventBuilderTests : IDisposable
{
    private readonly AnalyticsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Nine keys are spelled out here and Tail adds the six for stamps, session and flags, which
    /// makes fifteen. The custom data travels as a JSON string and not as a nested object, so its
    /// own quotes appear escaped.
    /// </summary>
    [Fact]
    public void An_event_with_every_slot_set_writes_the_fifteen_keys_in_envelope_order_without_spaces()
    {
        BigQueryEventBuilder.SessionId = 7;
        BigQueryEventBuilder.Create("wish-info", "click", notOnDemand: true, immediate: true)
            .SetElapsedTime(-12).SetP1("quib").SetP2("").SetP3(0).SetP4(long.MaxValue).SetP5("Elephant AnimalFeeding")
            .SetCustomData("{\"a\":\"b\"}").Add();

        Assert.Equal(
            "{\"gid\":\"wish-info\",\"eid\":\"click\",\"res\":-12,\"p1\":\"quib\",\"p2\":\"\",\"p3\":0,\"p4\":9223372036854775807," +
            "\"p5\":\"Elephant AnimalFeeding\",\"data\":\"{\\\"a\\\":\\\"b\\\"}\"" + _bed.Tail(immediate: true),
            _bed.Uploader.Last);
    }

    /// <summary>
    /// For the slots, null means the key is left out, while 0 and the empty text are real values
    /// and are written. Group and event id are the exception: they are written as null, so those
    /// two keys are present in every case here.
    /// </summary>
    [Fact]
    public void Unset_slots_and_absent_texts_leave_their_keys_out_while_zero_and_empty_are_written()
    {
        BigQueryEventBuilder.Create("a", "b", true, false).Add();
        BigQueryEventBuilder.Create("a", "b", true, false).SetP1(null).SetP2(null).SetP5(null).SetCustomData(null).Add();
        BigQueryEventBuilder.Create("a", "b", true, false).SetP3(0).SetP1("").Add();
        BigQueryEventBuilder.Create(null, null, true, false).Add();

        var texts = _bed.Uploader.Texts.ToList();
        Assert.Equal("{\"gid\":\"a\",\"eid\":\"b\"" + _bed.Tail(), texts[0]);
        Assert.Equal(texts[0], texts[1]);
        Assert.Equal("{\"gid\":\"a\",\"eid\":\"b\",\"p1\":\"\",\"p3\":0" + _bed.Tail(), texts[2]);
        Assert.Equal("{\"gid\":null,\"eid\":null" + _bed.Tail(), texts[3]);
    }

    [Fact]
    public void Every_control_character_is_escaped_so_each_envelope_is_valid_json()
    {
        var text = "\"\\\b\t\n\f\r" + string.Concat(Enumerable.Range(0, 0x20).Select(c => (char)c)) + "\u007f é 😀 \u2028";

        BigQueryEventBuilder.Create("g", "e", true, false).SetP1(text).SetCustomData(text).Add();

        var envelope = _bed.Uploader.Last;
        Assert.StartsWith("{\"gid\":\"g\",\"eid\":\"e\",\"p1\":\"\\\"\\\\\\b\\t\\n\\f\\r\\u0000\\u0001", envelope);
        Assert.Contains("\\u001F\u007f é 😀 \u2028\"", envelope);
        var parsed = _bed.Uploader.LastParsed;
        Assert.Equal(text, parsed.GetProperty("p1").GetString());
        Assert.Equal(text, parsed.GetProperty("data").GetString());
    }

    [Fact]
    public void Any_text_round_trips_through_the_envelope()
    {
        // One thread: the builder writes into one shared buffer and is main-thread only.
        Gen.String[Gen.Char[(char)0, (char)0xD7FF]].Sample(text =>
        {
            _bed.Uploader.Envelopes.Clear();
            BigQueryEventBuilder.Create("g", "e", true, false).SetP5(text).Add();
            Assert.Equal(text, _bed.Uploader.LastParsed.GetProperty("p5").GetString());
        }, iter: 500, threads: 1);
    }

    /// <summary>
    /// Group names are compared with case, so adding "Performance" does not open "performance", and
    /// a null group counts as inactive. Activating the group later doesn't bring back the two
    /// events dropped before, hence two envelopes and not four.
    /// </summary>
    [Fact]
    public void An_on_demand_event_is_sent_only_while_its_group_is_active_compared_exactly()
    {
        BigQueryEventBuilder.Create("performance", "state", notOnDemand: false, immediate: false).SetP1("dropped").Add();
        BigQueryEventBuilder.ActiveGroupIds.Add("Performance");
        BigQueryEventBuilder.Create("performance", "state", false, false).Add();
        Assert.Empty(_bed.Uploader.Envelopes);
        Assert.False(BigQueryEventBuilder.IsGroupActive(null));

        BigQueryEventBuilder.ActiveGroupIds.Add("performance");
        BigQueryEventBuilder.Create("performance", "state", false, false).Add();
        BigQueryEventBuilder.Create("gc", "food", notOnDemand: true, immediate: false).Add();

        Assert.Equal(2, _bed.Uploader.Envelopes.Count);
        Assert.True(JsonDocument.Parse(_bed.Uploader.Envelopes[0]).RootElement.GetProperty("oDE").GetBoolean());
        Assert.False(_bed.Uploader.LastParsed.GetProperty("oDE").GetBoolean());
    }

    [Fact]
    public void A_dropped_event_ignores_every_setter_and_the_overwrites_apply_to_a_started_one()
    {
        // Whether an event is dropped is settled in Create. Moving it to another group or clearing
        // its on-demand flag afterwards can't revive it, and its Data stays null.
        var dropped = BigQueryEventBuilder.Create("ads", "x", false, false);
        dropped.SetGroupId("gc");
        dropped.SetOnDemand(false).SetP1("x").Add();
        Assert.Null(dropped.Data);
        Assert.Empty(_bed.Uploader.Envelopes);

        var started = BigQueryEventBuilder.Create("a", "b", true, false);
        started.SetGroupId("c");
        started.SetEventId("d");
        started.SetOnDemand(true).SetImmediate(true).Add();
        Assert.Equal("{\"gid\":\"c\",\"eid\":\"d\"" + _bed.Tail(onDemand: true, immediate: true), _bed.Uploader.Last);
    }

    [Fact]
    public void Session_starts_at_minus_one_and_the_stamps_are_taken_when_the_event_is_added()
    {
        var builder = BigQueryEventBuilder.Create("a", "b", true, false);
        // The stamps are changed after Create, so only values read during Add can match. A
        // reachability of 7 is sent as 3.
        _bed.Stamps.InternetReachability = 7;
        // One millisecond is 10000 ticks, so this offset lies just short of a millisecond beyond
        // minus five hours. The expected -18000000 shows that the fraction is cut off towards
        // zero; rounding down would give -18000001.
        _bed.Stamps.LocalUtcOffset = TimeSpan.FromHours(-5) - TimeSpan.FromTicks(9999);
        builder.Add();

        var envelope = _bed.Uploader.LastParsed;
        Assert.Equal(-1, envelope.GetProperty("usid").GetInt32());
        Assert.Equal(3, envelope.GetProperty("wifi").GetInt32());
        Assert.Equal(-18000000, envelope.GetProperty("rtzo").GetInt32());
        Assert.Equal(1709294400000, envelope.GetProperty("rts").GetInt64());
    }

    /// <summary>
    /// Half hours must survive the conversion: -3.5 hours times 3600000 is -12600000. The custom
    /// zone has no daylight saving rules, so the clock's date has no influence on the result.
    /// </summary>
    [Theory]
    [InlineData(2, 7200000)]
    [InlineData(-3.5, -12600000)]
    [InlineData(0, 0)]
    public void The_time_zone_offset_is_sent_in_milliseconds(double hours, int expected)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(hours), "test", "test");
        BigQueryEventBuilder.Stamps = new EventStamps(new ManualSystemClock(new DateTime(2024, 6, 1, 0, 0, 0, DateTimeKind.Utc), zone));

        BigQueryEventBuilder.Create("a", "b", true, false).Add();

        Assert.Equal(expected, _bed.Uploader.LastParsed.GetProperty("rtzo").GetInt32());
        Assert.Equal((long)expected, (long)BigQueryEventBuilder.TimeZoneOffset.TotalMilliseconds);
    }

    [Fact]
    public void Events_added_in_one_frame_carry_the_same_time_and_the_next_frame_reads_the_clock_again()
    {
        var clock = new ManualSystemClock(new DateTime(2024, 6, 1, 0, 0, 0, DateTimeKind.Utc));
        int frame = 1;
        // The lambda captures the variable itself, so raising frame below is visible to the
        // stamps. The clock moves 40 ms within frame 1, yet the second event repeats the first
        // time; only the new frame number makes the third read the clock.
        BigQueryEventBuilder.Stamps = new EventStamps(clock, () => frame);

        BigQueryEventBuilder.Create("a", "1", true, false).Add();
        clock.Advance(TimeSpan.FromMilliseconds(40));
        BigQueryEventBuilder.Create("a", "2", true, false).Add();
        frame++;
        BigQueryEventBuilder.Create("a", "3", true, false).Add();

        var times = _bed.Uploader.Envelopes.Select(e => JsonDocument.Parse(e).RootElement.GetProperty("rts").GetInt64()).ToList();
        Assert.Equal(times[0], times[1]);
        Assert.Equal(times[0] + 40, times[2]);
        Assert.Equal(times[2], BigQueryEventBuilder.UtcNowMilliseconds);
    }

    [Fact]
    public void A_payload_set_as_its_record_writes_the_envelope_its_text_would_and_allocates_nothing_once_warm()
    {
        // The reward text mixes quotes, a backslash, a line break, a control character and
        // characters outside ASCII. The payload is JSON inside a JSON string, so these need
        // escaping twice, and writing the record directly must give the same bytes as serializing
        // it to text first.
        var payload = new Quib2.Analytics.Events.Fidget.FidgetInteractData(
            new Quib2.Analytics.Events.Fidget.RewardsListData(3, 2, "a \"quoted\" \\ line\nbreak \u0001 \u00e9 \ud83d\udc18"));
        BigQueryEventBuilder.Create("fidget", "interact", true, false).SetCustomData(Velmora.Enterprise.Serialization.JsonSerialization.ToJsonString(payload)).Add();
        BigQueryEventBuilder.Create("fidget", "interact", true, false).SetCustomDataRecord(payload).Add();
        // The record goes back to the pool with its buffer: a later event without a payload has none.
        BigQueryEventBuilder.Create("fidget", "interact", true, false).Add();

        var texts = _bed.Uploader.Texts.ToList();
        Assert.Equal(texts[0], texts[1]);
        Assert.Equal("{\"gid\":\"fidget\",\"eid\":\"interact\"" + _bed.Tail(), texts[2]);

        // The bed's uploader collects envelopes and would allocate by itself, so it is replaced
        // before measuring.
        BigQueryEventBuilder.BigQueryPlugin = new DiscardingUploader();
        // Warm-up: first calls may allocate for pools, buffers and static set-up, which the
        // measurement below must not count.
        for (int i = 0; i < 3; i++)
            BigQueryEventBuilder.Create("fidget", "interact", true, false).SetCustomDataRecord(payload).Add();
#pragma warning disable RS0030 // The posting thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            BigQueryEventBuilder.Create("fidget", "interact", true, false).SetCustomDataRecord(payload).Add();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void An_envelope_of_a_length_not_sent_before_allocates_nothing_once_the_first_event_went_out()
    {
        BigQueryEventBuilder.BigQueryPlugin = new DiscardingUploader();
        BigQueryEventBuilder.Create("gc", "a", true, false).SetP4(0).Add();
#pragma warning disable RS0030 // The posting thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Each balance one digit longer than the last: every envelope is a length not seen before.
        for (long p4 = 10; p4 < 1_000_000_000_000_000L; p4 *= 10)
            BigQueryEventBuilder.Create("gc", "a", true, false).SetP4(p4).Add();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void An_envelope_larger_than_the_shared_buffer_is_handed_over_whole_and_the_next_one_is_exact()
    {
        // At 150001 characters the payload can't fit the shared buffer of 100000. The line break
        // at the end makes sure escaping still works on this path. The small event that follows
        // must carry no leftovers, and the shared buffer must keep its size.
        var big = new string('x', 150000) + "\n";
        BigQueryEventBuilder.Create("a", "b", true, false).SetCustomData(big).Add();
        BigQueryEventBuilder.Create("a", "c", true, false).Add();

        Assert.Equal(big, JsonDocument.Parse(_bed.Uploader.Envelopes[0]).RootElement.GetProperty("data").GetString());
        Assert.Equal("{\"gid\":\"a\",\"eid\":\"c\"" + _bed.Tail(), Encoding.UTF8.GetString(_bed.Uploader.Envelopes[1]));
        Assert.Equal(100000, BigQueryEventBuilder.SharedBufferLength);
    }

    /// <summary>
    /// AddEvent gets no length, so an array must be exactly as long as its envelope, and reuse is
    /// possible only between envelopes of equal length. p4 of 41 and 42 give the same length and
    /// share one array; 100 is a digit longer and needs another.
    /// </summary>
    [Fact]
    public void An_uploader_that_keeps_nothing_reads_each_envelope_exactly_from_a_reused_array_and_one_that_keeps_gets_its_own()
    {
        var reader = new ReadingUploader();
        BigQueryEventBuilder.BigQueryPlugin = reader;
        BigQueryEventBuilder.Create("gc", "a", true, false).SetP4(41).Add();
        BigQueryEventBuilder.Create("gc", "b", true, false).SetP4(42).Add();
        BigQueryEventBuilder.Create("gc", "b", true, false).SetP4(100).Add();
        BigQueryEventBuilder.Create("gc", "b", true, false).SetCustomData(new string('d', 2000)).Add();

        Assert.Equal(
            ["{\"gid\":\"gc\",\"eid\":\"a\",\"p4\":41", "{\"gid\":\"gc\",\"eid\":\"b\",\"p4\":42", "{\"gid\":\"gc\",\"eid\":\"b\",\"p4\":100"],
            reader.Texts.Take(3).Select(t => t[..t.IndexOf(",\"wifi\"", StringComparison.Ordinal)]));
        Assert.Same(reader.Arrays[0], reader.Arrays[1]);
        Assert.NotSame(reader.Arrays[1], reader.Arrays[2]);
        Assert.Equal(2000, JsonDocument.Parse(reader.Texts[3]).RootElement.GetProperty("data").GetString()!.Length);

        BigQueryEventBuilder.BigQueryPlugin = _bed.Uploader;
        BigQueryEventBuilder.Create("gc", "a", true, false).SetP4(41).Add();
        BigQueryEventBuilder.Create("gc", "b", true, false).SetP4(42).Add();
        // An uploader that keeps its envelopes would see the first one overwritten by the second
        // if they shared an array. The text must still equal what the reading uploader got for the
        // same events.
        Assert.NotSame(_bed.Uploader.Envelopes[0], _bed.Uploader.Envelopes[1]);
        Assert.Equal(reader.Texts.Take(2), _bed.Uploader.Texts);
    }

    /// <summary>
    /// The record behind a builder is returned to a pool on Add, so the second event may well use
    /// the same one. The copy and the repeated Add must notice that their event is gone; otherwise
    /// "stale" and the 9 would turn up in the second event, or it would be sent early.
    /// </summary>
    [Fact]
    public void A_builder_whose_event_was_added_sends_nothing_more_and_leaves_the_next_event_alone()
    {
        var first = BigQueryEventBuilder.Create("a", "b", true, false).SetP1("x");
        var copy = first;
        first.Add();
        var second = BigQueryEventBuilder.Create("a", "c", true, false);
        copy.SetP1("stale").SetP3(9).SetImmediate(true).Add();
        first.Add();
        second.Add();

        Assert.Equal(["{\"gid\":\"a\",\"eid\":\"b\",\"p1\":\"x\"" + _bed.Tail(), "{\"gid\":\"a\",\"eid\":\"c\"" + _bed.Tail()], _bed.Uploader.Texts);
    }

    /// <summary>
    /// A missing uploader must fail loudly and not drop the event in silence, and the message has
    /// to name BigQueryManager to point the caller to the cause.
    /// </summary>
    [Fact]
    public void Adding_before_the_uploader_is_set_is_a_contract_failure()
    {
        BigQueryEventBuilder.BigQueryPlugin = null;

        var error = Assert.Throws<InvalidOperationException>(() => BigQueryEventBuilder.Create("a", "b", true, false).Add());
        Assert.Contains("BigQueryManager", error.Message);
    }

    /// <summary>
    /// Unlike the builder, this formatter writes unset slots as null, so all fifteen keys are
    /// present whatever the record holds.
    /// </summary>
    [Fact]
    public void The_general_formatter_writes_every_key_with_nulls_and_reads_any_order()
    {
        var data = new BigQueryEventData { GroupId = "g", EventId = "e", P3 = 4, Wifi = 2, Timestamp = 5, TimezomeOffset = -6, SessionId = 8, OnDemand = true };
        var formatter = new BigQueryEventDataFormatter();
        var resolver = new Velmora.Enterprise.Serialization.CompositeJsonResolver(Velmora.Enterprise.Serialization.StandardJsonResolver.Instance);
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // The writer holds back output until it is flushed or disposed, so the block has to end
        // before the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer))
            formatter.Serialize(writer, data, resolver);

        Assert.Equal(
            "{\"gid\":\"g\",\"eid\":\"e\",\"res\":null,\"p1\":null,\"p2\":null,\"p3\":4,\"p4\":null,\"p5\":null,\"data\":null," +
            "\"wifi\":2,\"rts\":5,\"rtzo\":-6,\"usid\":8,\"oDE\":true,\"immediate\":false}",
            Encoding.UTF8.GetString(buffer.WrittenSpan));

        // The unknown key comes first and holds a nested array, which must be skipped as a whole
        // for the later keys to be found. The known keys are out of order, and a null p4 reads the
        // same as a missing one.
        var reader = new Utf8JsonReader("{\"x\":[1,{}],\"immediate\":true,\"res\":9,\"p1\":\"a\",\"p4\":null}"u8);
        // Moves onto the opening brace, since a new reader stands before the first token.
        reader.Read();
        var read = formatter.Deserialize(ref reader, resolver)!;
        Assert.True(read.Immediate);
        Assert.Equal(9, read.Elapsedtime);
        Assert.Equal("a", read.P1);
        Assert.Null(read.P4);
        Assert.Null(read.GroupId);
    }

    /// <summary>
    /// Allocates nothing itself and says it keeps nothing, so the builder may reuse its arrays;
    /// both are needed for a measurement of zero bytes.
    /// </summary>
    private sealed class DiscardingUploader : Velmora.Nembo.IBigQueryPlugin
    {
        public bool KeepsEnvelopes => false;

        public void AddEvent(byte[] data)
        {
        }
    }

    // Reads each envelope during the call and keeps only what it read, as the native uploader does.
    private sealed class ReadingUploader : Velmora.Nembo.IBigQueryPlugin
    {
        public List<string> Texts { get; } = new();

        public List<byte[]> Arrays { get; } = new();

        public bool KeepsEnvelopes => false;

        public void AddEvent(byte[] data)
        {
            // The text is decoded during the call because the array may be refilled by a later
            // event. The arrays are stored only to compare their identity; their contents can't be
            // relied on afterwards.
            Texts.Add(Encoding.UTF8.GetString(data));
            Arrays.Add(data);
        }
    }
}
