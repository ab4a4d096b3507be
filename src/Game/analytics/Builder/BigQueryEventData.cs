namespace Velmora.Enterprise.Analytics;

/// <summary>One analytics event being built: its ids, result and parameter slots, custom data and the stamps taken when it is added.</summary>
public sealed class BigQueryEventData
{
    /// <summary>"gid": the event's group ("wish-info", "performance").</summary>
    public string? GroupId;

    /// <summary>"eid": the event within its group ("click", "state").</summary>
    public string? EventId;

    /// <summary>"res": the event's result or duration; absent until set.</summary>
    public long? Elapsedtime;

    public string? P1;

    public string? P2;

    public long? P3;

    public long? P4;

    public string? P5;

    /// <summary>"data": the JSON text of the event's payload record.</summary>
    public string? Data;

    /// <summary>The payload record written as UTF-8 JSON in place of <see cref="Data"/>; its buffer stays with the record from use to use.</summary>
    internal System.Buffers.ArrayBufferWriter<byte>? DataUtf8;

    /// <summary>Whether <see cref="DataUtf8"/> holds this use's payload.</summary>
    internal bool HasDataUtf8;

    /// <summary>The payload's JSON text, however it was set.</summary>
    internal string? DataText => HasDataUtf8 ? System.Text.Encoding.UTF8.GetString(DataUtf8!.WrittenSpan) : Data;

    /// <summary>"wifi": 0 not reachable, 1 mobile data, 2 local network, when the event was added.</summary>
    public int Wifi;

    /// <summary>"rts": milliseconds since 1970-01-01 00:00 UTC when the event was added.</summary>
    public long Timestamp;

    /// <summary>"rtzo": milliseconds local time was ahead of UTC when the event was added.</summary>
    public int TimezomeOffset;

    /// <summary>"usid": the app session number when the event was added.</summary>
    public int SessionId;

    /// <summary>"oDE": the event was started as on-demand.</summary>
    public bool OnDemand;

    /// <summary>"immediate": the event asks the uploader for an immediate upload.</summary>
    public bool Immediate;

    /// <summary>Counts the record's uses: a builder holding an older count is one whose event was already added.</summary>
    internal int Generation;

    /// <summary>Ends this use: every slot empty and every number 0, as a new record, under the next generation.</summary>
    internal void Release()
    {
        GroupId = null;
        EventId = null;
        Elapsedtime = null;
        P1 = null;
        P2 = null;
        P3 = null;
        P4 = null;
        P5 = null;
        Data = null;
        HasDataUtf8 = false;
        Wifi = 0;
        Timestamp = 0;
        TimezomeOffset = 0;
        SessionId = 0;
        OnDemand = false;
        Immediate = false;
        Generation++;
    }
}
