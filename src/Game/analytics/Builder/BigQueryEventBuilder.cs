using Velmora.Enterprise.Serialization;
using Velmora.Nembo;
using Quib2.Game;

namespace Velmora.Enterprise.Analytics;

/// <summary>Starts, fills and hands over one analytics event; every event of the app goes through it.</summary>
/// <remarks>
/// A builder is a small value copied freely. An on-demand event whose group is not active gives an empty builder, on which
/// every setter and <see cref="Add"/> do nothing, so callers never test whether their event was dropped.
/// Main thread only: the envelope is written into the game's one buffer. Records are reused once their event is added, so a
/// builder (or a copy of it) whose event was added acts as an empty one.
/// </remarks>
public struct BigQueryEventBuilder
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    private const int PreallocatedBufferSize = 100000;
    private const long UnixEpochTicks = 621355968000000000;
    // Events are added one at a time, so a few free records are plenty.
    private const int MaxFreeRecords = 8;

    /// <summary>The event this builder fills; none when the event was dropped.</summary>
    public BigQueryEventData? Data;

    // The record's use this builder was made for.
    private int _generation;

    /// <summary>The native analytics uploader; set once by <see cref="BigQueryManager"/>.</summary>
    public static IBigQueryPlugin? BigQueryPlugin
    {
        get => Own.BigQueryPlugin;
        set => Own.BigQueryPlugin = value;
    }

    /// <summary>The active on-demand groups, compared exactly; the set itself, which <see cref="BigQueryManager"/> rebuilds in place.</summary>
    public static HashSet<string> ActiveGroupIds => Own.ActiveGroupIds;

    /// <summary>The app session number stamped into events; -1 until the app session exists.</summary>
    public static int SessionId
    {
        get => Own.SessionId;
        set => Own.SessionId = value;
    }

    /// <summary>Where the time and network stamps come from: the framework clock and the native reachability, unless a test gives others.</summary>
    public static IBigQueryEventStamps Stamps
    {
        get => Own.Stamps;
        set => Own.Stamps = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The current UTC time in milliseconds since 1970-01-01, from the framework clock.</summary>
    public static long UtcNowMilliseconds => (Own.Stamps.UtcNow.Ticks - UnixEpochTicks) / TimeSpan.TicksPerMillisecond;

    /// <summary>The current offset of local time from UTC.</summary>
    public static TimeSpan TimeZoneOffset => Own.Stamps.LocalUtcOffset;

    /// <summary>Starts an event, or returns an empty builder when it is on-demand (<paramref name="notOnDemand"/> false) and its group is not active.</summary>
    public static BigQueryEventBuilder Create(string? groupId, string? eventId, bool notOnDemand, bool immediate)
    {
        if (!notOnDemand && !IsGroupActive(groupId))
            return default;
        var free = Own.FreeRecords;
        var data = free.Count > 0 ? free.Pop() : new BigQueryEventData();
        data.GroupId = groupId;
        data.EventId = eventId;
        data.OnDemand = !notOnDemand;
        data.Immediate = immediate;
        return new BigQueryEventBuilder { Data = data, _generation = data.Generation };
    }

    /// <summary>Whether the group is in the active set; an absent id never is.</summary>
    public static bool IsGroupActive(string? groupId) => groupId is not null && Own.ActiveGroupIds.Contains(groupId);

    public readonly BigQueryEventBuilder SetElapsedTime(long value)
    {
        if (Live is { } data)
            data.Elapsedtime = value;
        return this;
    }

    public readonly BigQueryEventBuilder SetP1(string? value)
    {
        if (Live is { } data)
            data.P1 = value;
        return this;
    }

    public readonly BigQueryEventBuilder SetP2(string? value)
    {
        if (Live is { } data)
            data.P2 = value;
        return this;
    }

    public readonly BigQueryEventBuilder SetP3(long value)
    {
        if (Live is { } data)
            data.P3 = value;
        return this;
    }

    public readonly BigQueryEventBuilder SetP4(long value)
    {
        if (Live is { } data)
            data.P4 = value;
        return this;
    }

    public readonly BigQueryEventBuilder SetP5(string? value)
    {
        if (Live is { } data)
            data.P5 = value;
        return this;
    }

    /// <summary>Sets the custom data: the JSON text of the event's payload record, sent as a string.</summary>
    public readonly BigQueryEventBuilder SetCustomData(string? customData)
    {
        if (Live is { } data)
        {
            data.Data = customData;
            data.HasDataUtf8 = false;
        }
        return this;
    }

    /// <summary>Sets the custom data from the payload record itself: the same JSON text, written into the event's own reused buffer rather than a new string.</summary>
    public readonly BigQueryEventBuilder SetCustomDataRecord<T>(T record)
    {
        if (Live is not { } data)
            return this;
        var buffer = data.DataUtf8 ??= new System.Buffers.ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        var own = Own;
        var writer = own.CustomDataWriter;
        if (writer is null)
            own.CustomDataWriter = writer = new System.Text.Json.Utf8JsonWriter(buffer, JsonSerialization.WriterOptions);
        else
            writer.Reset(buffer);
        var resolver = JsonSerialization.DefaultResolver;
        resolver.GetFormatterWithVerify<T>().Serialize(writer, record, resolver);
        writer.Flush();
        data.HasDataUtf8 = true;
        data.Data = null;
        return this;
    }

    public readonly void SetGroupId(string? value)
    {
        if (Live is { } data)
            data.GroupId = value;
    }

    public readonly void SetEventId(string? value)
    {
        if (Live is { } data)
            data.EventId = value;
    }

    public readonly BigQueryEventBuilder SetOnDemand(bool value)
    {
        if (Live is { } data)
            data.OnDemand = value;
        return this;
    }

    public readonly BigQueryEventBuilder SetImmediate(bool value)
    {
        if (Live is { } data)
            data.Immediate = value;
        return this;
    }

    /// <summary>Stamps network, time, time-zone offset and session, writes the envelope and hands it to the uploader before returning.</summary>
    public readonly void Add()
    {
        var data = Live;
        if (data is null)
            return;
        var plugin = Own.BigQueryPlugin
            ?? throw new InvalidOperationException("BigQueryEventBuilder.BigQueryPlugin is not set: BigQueryManager must be built before events are added.");
        var stamps = Own.Stamps;
        data.Wifi = Math.Min(stamps.InternetReachability, 3);
        data.Timestamp = (stamps.UtcNow.Ticks - UnixEpochTicks) / TimeSpan.TicksPerMillisecond;
        data.TimezomeOffset = (int)(stamps.LocalUtcOffset.Ticks / TimeSpan.TicksPerMillisecond);
        data.SessionId = Own.SessionId;
        var own = Own;
        var envelope = EnvelopeWriter.Write(data, own.PreallocatedUtf8Buffer);
        plugin.AddEvent(plugin.KeepsEnvelopes ? envelope.ToArray() : own.ReusedEnvelopes.CopyOf(envelope));
        data.Release();
        if (own.FreeRecords.Count < MaxFreeRecords)
            own.FreeRecords.Push(data);
    }

    // The record while this builder's event is not yet added.
    private readonly BigQueryEventData? Live => Data is { } data && data.Generation == _generation ? data : null;

    /// <summary>Makes what the first added event would otherwise make: the reused envelope arrays, the first network answer and a record.</summary>
    public static void PrepareAhead()
    {
        var own = Own;
        if (own.BigQueryPlugin is { KeepsEnvelopes: false })
            own.ReusedEnvelopes.PrepareAhead();
        _ = own.Stamps.InternetReachability;
        if (own.FreeRecords.Count > 0)
            return;
        // One record with its payload buffer, and the payload writer, ready for the first event.
        var record = new BigQueryEventData { DataUtf8 = new System.Buffers.ArrayBufferWriter<byte>(256) };
        own.CustomDataWriter ??= new System.Text.Json.Utf8JsonWriter(record.DataUtf8, JsonSerialization.WriterOptions);
        own.FreeRecords.Push(record);
    }

    /// <summary>Forgets the uploader, the groups, the session and the stamps, as a new process would start (tests only).</summary>
    internal static void ResetShared()
    {
        Own.BigQueryPlugin = null;
        Own.ActiveGroupIds.Clear();
        Own.SessionId = -1;
        Own.Stamps = FrameworkEventStamps.Instance;
    }

    /// <summary>The capacity of the shared buffer, which no envelope changes (tests only).</summary>
    internal static int SharedBufferLength => Own.PreallocatedUtf8Buffer.Length;

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public readonly byte[] PreallocatedUtf8Buffer = new byte[PreallocatedBufferSize];
        public readonly Stack<BigQueryEventData> FreeRecords = new(MaxFreeRecords);
        public readonly ReusedEnvelopeArrays ReusedEnvelopes = new();
        public readonly HashSet<string> ActiveGroupIds = new(StringComparer.Ordinal);
        public IBigQueryPlugin? BigQueryPlugin;
        public IBigQueryEventStamps Stamps = FrameworkEventStamps.Instance;
        // Reset onto each event's buffer in turn: payloads are written on the main thread, one at a time.
        public System.Text.Json.Utf8JsonWriter? CustomDataWriter;
        public int SessionId = -1;
    }
}
