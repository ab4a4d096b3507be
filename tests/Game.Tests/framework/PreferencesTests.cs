/*
 * Checks the typed preference store on top of the native layer: how it opens, how it parses and
 * formats values, and which native calls it makes. Most tests put a RecordingNativeRuntime in
 * place, which supplies the stored JSON and logs the calls, while a few use the desktop runtime.
 * The runtime must be set before a Preferences is constructed, because the constructor loads the
 * store through it. Reads are answered from memory, and writes go to the native side too.
 */
using Quib.Engine.Interop;
using Velmora.Enterprise.SharedPreferences;

namespace Quib.Game.Tests.Framework;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// The runtime is static, so it is noted before the test body swaps it and is restored in
    /// Dispose.
    /// </summary>
    private readonly INativeRuntime _previous = NativeInterop.Runtime;

    public void Dispose() => NativeInterop.Runtime = _previous;

    /// <summary>
    /// Opening makes two native calls, "init" and "loadPreferences". Tests that look at later calls
    /// therefore skip two or start at index 2.
    /// </summary>
    private (Preferences Store, RecordingNativeRuntime Native) Open(string? storedJson = null)
    {
        var native = new RecordingNativeRuntime(storedJson);
        NativeInterop.Runtime = native;
        return (new Preferences("com.velmora.quib2.game"), native);
    }

    private static Preferences Holding(string text)
    {
        // Serializing a dictionary escapes the text properly, so a test value may hold quotes or
        // spaces without breaking the stored JSON.
        var json = Velmora.Enterprise.Serialization.JsonSerialization.ToJsonString(new Dictionary<string, string> { ["k"] = text });
        NativeInterop.Runtime = new RecordingNativeRuntime(json);
        return new Preferences("com.velmora.quib2.game");
    }

    [Fact]
    public void OpeningInitsTheNativeClassWithTheActivityThenLoadsTheNamedStore()
    {
        var (store, native) = Open("{\"a\":\"x\"}");

        Assert.Equal(["com.velmora.enterprise.sharedpreferences.Preferences"], native.RequestedClasses);
        Assert.Equal(["init", "loadPreferences"], native.Calls.Select(c => c.Method));
        // The recording runtime also plays the activity, so the first argument of "init" is the
        // runtime itself.
        Assert.Same(native, native.Calls[0].Args[0]);
        Assert.Equal(["com.velmora.quib2.game"], native.Calls[1].Args);
        Assert.Equal("x", store.GetString("a"));
        Assert.Contains(store, Preferences.AllPreferences);
    }

    [Fact]
    public void NativeFailureWhileOpeningPropagates()
    {
        NativeInterop.Runtime = new Quib.Native.DesktopNativeRuntime(Path.GetTempPath());

        // The desktop runtime refuses a store name that leads out of its folder, and the
        // constructor lets that exception through instead of opening an empty store.
        Assert.Throws<NativeCallException>(() => new Preferences("../outside"));
    }

    /// <summary>
    /// One bad entry spoils the whole store: a number, a null, a repeated key or a missing brace
    /// makes it open empty, not partly filled. The text never makes the constructor throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("\"text\"")]
    [InlineData("not json")]
    [InlineData("{\"a\":1}")]
    [InlineData("{\"a\":null}")]
    [InlineData("{\"a\":\"x\",\"a\":\"y\"}")]
    [InlineData("{\"a\":\"x\"")]
    public void StoreWhoseNativeTextIsNotAnObjectOfStringsOpensEmpty(string? stored)
    {
        var (store, _) = Open(stored);

        Assert.False(store.HasKey("a"));
        Assert.Equal("fallback", store.GetString("a", "fallback"));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData(" TRUE ", true)]
    [InlineData("False", false)]
    public void BoolReadsTheWordsInAnyCase(string text, bool expected)
    {
        // The default passed in is the opposite of the expected value, so a failed parse can't
        // pass for a right answer.
        Assert.Equal(expected, Holding(text).GetBool("k", !expected));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("yes")]
    [InlineData("")]
    public void BoolOfOtherTextIsTheDefault(string text)
    {
        var store = Holding(text);

        // Reading with both defaults shows that the text is ignored, and not taken as true or
        // false.
        Assert.True(store.GetBool("k", true));
        Assert.False(store.GetBool("k", false));
    }

    /// <summary>
    /// A result of -1 is the default, meaning the parse failed. GetLong accepts more forms than
    /// GetInt: "12.0" gives 12, "1,000" gives 1000 and "5-" gives -5, while GetInt refuses all
    /// three. A fraction that isn't zero, as in 12.5, fails for both, as does a number too large
    /// for the type.
    /// </summary>
    [Theory]
    [InlineData("42", 42, 42L)]
    [InlineData(" -7 ", -7, -7L)]
    [InlineData("12.0", -1, 12L)]
    [InlineData("1,000", -1, 1000L)]
    [InlineData("99999999999", -1, 99999999999L)]
    [InlineData("12.5", -1, -1L)]
    [InlineData("5-", -1, -5L)]
    [InlineData("abc", -1, -1L)]
    [InlineData("99999999999999999999", -1, -1L)]
    public void IntegersParseByTheirOwnStyles(string text, int asInt, long asLong)
    {
        var store = Holding(text);

        Assert.Equal(asInt, store.GetInt("k", -1));
        Assert.Equal(asLong, store.GetLong("k", -1));
    }

    [Fact]
    public void AbsentKeysReadAsTheDefaults()
    {
        var (store, _) = Open();
        var date = new DateTime(2020, 5, 6, 0, 0, 0, DateTimeKind.Utc);

        Assert.Null(store.GetString("missing"));
        Assert.True(store.GetBool("missing", true));
        Assert.Equal(3, store.GetInt("missing", 3));
        Assert.Equal(4L, store.GetLong("missing", 4));
        Assert.Equal(date, store.GetDateTime("missing", date));
        Assert.Equal(TimeSpan.FromSeconds(9), store.GetTimespan("missing", TimeSpan.FromSeconds(9)));
    }

    [Fact]
    public void TypedWritesStoreTheFixedTextsAndCallTheNativeSetAtOnce()
    {
        var (store, native) = Open();
        var utc = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);

        store.Set("bool", true);
        store.Set("int", -12);
        store.Set("long", 1234567890123L);
        store.Set("date", utc);
        store.Set("span", TimeSpan.FromMilliseconds(1.5));
        store.Set("text", "plain");

        var sets = native.Calls.Where(c => c.Method == "set").Select(c => ((string)c.Args[1]!, (string)c.Args[2]!)).ToList();
        // The date is DateTime.ToBinary: 638397614450000000 ticks plus 4611686018427387904, the
        // bit that marks UTC. The span is in ticks of 100 ns, so 1.5 ms becomes 15000. These texts
        // are the stored format, and changing them would make existing stores unreadable.
        Assert.Equal(
            [("bool", "True"), ("int", "-12"), ("long", "1234567890123"), ("date", "5250083632877387904"), ("span", "15000"), ("text", "plain")],
            sets);
        Assert.All(native.Calls.Where(c => c.Method == "set"), c => Assert.Equal("com.velmora.quib2.game", c.Args[0]));
        // Values are kept as text, so a number written as an int can be read as a long.
        Assert.Equal(-12L, store.GetLong("int"));
    }

    [Fact]
    public void DatesKeepTheirKind()
    {
        var (store, _) = Open();
        var utc = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        var local = new DateTime(2024, 7, 1, 12, 0, 0, DateTimeKind.Local);
        var unspecified = new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Unspecified);

        store.Set("utc", utc);
        store.Set("local", local);
        store.Set("unspecified", unspecified);

        // DateTime equality ignores Kind, so the kind is compared separately in each pair.
        Assert.Equal((utc, DateTimeKind.Utc), (store.GetDateTime("utc"), store.GetDateTime("utc").Kind));
        Assert.Equal((local, DateTimeKind.Local), (store.GetDateTime("local"), store.GetDateTime("local").Kind));
        Assert.Equal((unspecified, DateTimeKind.Unspecified), (store.GetDateTime("unspecified"), store.GetDateTime("unspecified").Kind));
    }

    /// <summary>
    /// The second row is long.MaxValue. It parses as a number, but its tick part is beyond the
    /// largest DateTime, so the conversion fails and the default must be returned.
    /// </summary>
    [Theory]
    [InlineData("letters")]
    [InlineData("9223372036854775807")]
    public void DateOfTextThatHoldsNoDateIsTheDefault(string text)
    {
        var fallback = new DateTime(1999, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        Assert.Equal(fallback, Holding(text).GetDateTime("k", fallback));
    }

    [Fact]
    public void SpanOfLettersIsTheDefault()
    {
        Assert.Equal(TimeSpan.FromHours(1), Holding("letters").GetTimespan("k", TimeSpan.FromHours(1)));
        // A bare number is a count of ticks, not seconds or milliseconds.
        Assert.Equal(TimeSpan.FromTicks(77), Holding("77").GetTimespan("k"));
    }

    [Fact]
    public void NullValueRaisesAndLeavesTheEarlierValue()
    {
        var (store, native) = Open("{\"k\":\"old\"}");
        var callsBefore = native.Calls.Count;

        var error = Assert.Throws<ArgumentNullException>(() => store.Set("k", (string)null!));
        Assert.Throws<ArgumentNullException>(() => store.Set(null!, "v"));

        // The exception names no parameter, and callers see it before either memory or the native
        // side is touched.
        Assert.Null(error.ParamName);
        Assert.Equal("old", store.GetString("k"));
        Assert.Equal(callsBefore, native.Calls.Count);
    }

    [Fact]
    public void RemoveOfAnAbsentKeyStillCallsTheNativeRemove()
    {
        var (store, native) = Open("{\"k\":\"v\"}");

        store.Remove("absent");
        store.Remove("k");

        // The native call is made even for a key that memory doesn't hold, so the two sides can't
        // drift apart over a removal.
        Assert.Equal([("remove", "absent"), ("remove", "k")], native.Calls.Skip(2).Select(c => (c.Method, (string)c.Args[1]!)));
        Assert.False(store.HasKey("k"));
    }

    [Fact]
    public void SaveChangesNothingAndClearEmptiesTheStore()
    {
        var (store, native) = Open("{\"a\":\"1\",\"b\":\"2\"}");

        store.Save();
        // Still the two calls from opening: each write goes to the native side at once, which
        // leaves Save nothing to send.
        Assert.Equal(2, native.Calls.Count);

        store.Clear();
        Assert.False(store.HasKey("a"));
        Assert.Equal(("clear", "com.velmora.quib2.game"), (native.Calls[2].Method, native.Calls[2].Args[0]));
    }

    [Fact]
    public void DisposeReleasesTheNativeReferencesOnceAndLaterWritesFailWithoutChangingMemory()
    {
        var (store, native) = Open("{\"k\":\"v\"}");

        store.Dispose();
        store.Dispose();

        // The count stays at 2 after the second Dispose, so disposing again is harmless.
        Assert.Equal(2, native.Releases);
        Assert.Throws<ObjectDisposedException>(() => store.Set("k", "new"));
        // The failed write must leave the old value in memory. Reads go on working after Dispose,
        // and the store stays listed in AllPreferences.
        Assert.Equal("v", store.GetString("k"));
        Assert.Contains(store, Preferences.AllPreferences);
    }
    [Fact]
    public void A_text_stored_as_utf8_reads_back_as_text_here_and_in_a_reopened_store()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quib-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            NativeInterop.Runtime = new Quib.Native.DesktopNativeRuntime(folder);
            var store = new Preferences("com.velmora.quib2.game");
            store.SetUtf8("entity", System.Text.Encoding.UTF8.GetBytes("{\"name\":\"Quib é\"}"));
            store.Set("coins", "5");
            // The second text replaces the first with characters of three bytes each, and another
            // key is written in between, so an overwrite of a different byte length must not
            // disturb its neighbour.
            store.SetUtf8("entity", System.Text.Encoding.UTF8.GetBytes("{\"name\":\"Quib 日本\"}"));

            Assert.Equal("{\"name\":\"Quib 日本\"}", store.GetString("entity"));
            // 0xC3 opens a two-byte sequence that never ends, so it isn't valid UTF-8. The call
            // throws and the earlier text stays.
            Assert.Throws<ArgumentException>(() => store.SetUtf8("entity", [0xC3]));
            Assert.Equal("{\"name\":\"Quib 日本\"}", store.GetString("entity"));

            NativeInterop.Runtime = new Quib.Native.DesktopNativeRuntime(folder);
            // The first store hasn't been disposed or saved, so finding both values here shows
            // that they reached the disk when they were set.
            var reopened = new Preferences("com.velmora.quib2.game");
            Assert.Equal(("{\"name\":\"Quib 日本\"}", "5"), (reopened.GetString("entity"), reopened.GetString("coins")));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
