/*
 * Pins the JSON text that the composite resolver's formatters write, and the texts they accept or
 * refuse. The tests go through Write and Read, which share one resolver, so a value written by one
 * test line is read back under the same rules. Refusals are checked with ThrowsAny, which also
 * accepts exceptions derived from JsonException.
 */
using System.Text.Json;
using Velmora.Enterprise.Persistence;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.SharedPreferences;

namespace Quib.Game.Tests.Framework;

public sealed class StandardFormatterTests
{
    private static readonly IJsonFormatterResolver s_resolver = TestResolver.Composite;

    private static string Write<T>(T value) => JsonSerialization.ToJsonString(value, s_resolver);

    private static T? Read<T>(string json) => JsonSerialization.Deserialize<T>(json, s_resolver);

    public enum Zone
    {
        Elephant = 1,
        Turtle = 2,
    }

    [Fact]
    public void DateIsTheSameNumberThePreferenceStoreWrites()
    {
        var utc = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        var local = new DateTime(2024, 7, 1, 12, 0, 0, DateTimeKind.Local);

        // The expected text comes from the preference encoding, so a date has one number in both
        // places. The checks below show that this number also carries the kind, as a local time
        // comes back as local.
        Assert.Equal(PreferenceEncoding.FromDateTime(utc), Write(utc));
        Assert.Equal(PreferenceEncoding.FromDateTime(local), Write(local));
        Assert.Equal(DateTimeKind.Local, Read<DateTime>(Write(local)).Kind);
        Assert.Equal(local, Read<DateTime>(Write(local)));
        // long.MaxValue holds more ticks than a DateTime can represent; the failure has to surface
        // as a JsonException.
        Assert.ThrowsAny<JsonException>(() => Read<DateTime>(long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void SimpleValuesHaveTheirJsonForms()
    {
        // Time spans are written as ticks of 100 ns: 1.5 ms is 15000 ticks.
        Assert.Equal("15000", Write(TimeSpan.FromMilliseconds(1.5)));
        Assert.Equal(TimeSpan.FromTicks(-3), Read<TimeSpan>("-3"));
        // Floats take the shortest text that reads back to the same float, so 0.1f is 0.1 and not
        // the longer digits it would show as a double.
        Assert.Equal("[0.1,0.33333334,1E+20]", Write(new List<float> { 0.1f, 1f / 3f, 1e20f }));
        Assert.Equal("0.1", Write(0.1));
        Assert.Equal("\"AQID\"", Write(new byte[] { 1, 2, 3 }));
        Assert.Equal(new byte[] { 1, 2, 3 }, Read<byte[]>("\"AQID\""));
        Assert.Equal("[null,3]", Write(new List<int?> { null, 3 }));
        Assert.Equal("\"é \\\"q\\\" \\n\"", Write("é \"q\" \n"));
        // The largest ulong does not fit a long and loses digits as a double, so this fails if
        // reading passes through either.
        Assert.Equal(ulong.MaxValue, Read<ulong>("18446744073709551615"));
        // 256 is one above the largest byte: it is refused, not wrapped to 0.
        Assert.ThrowsAny<JsonException>(() => Read<byte>("256"));
        Assert.ThrowsAny<JsonException>(() => Read<int>("1.0"));
        Assert.ThrowsAny<JsonException>(() => Read<bool>("\"true\""));
    }

    [Fact]
    public void NonFiniteFloatsRoundTripAsTexts()
    {
        Assert.Equal("[\"NaN\",\"Infinity\",\"-Infinity\"]", Write(new[] { double.NaN, double.PositiveInfinity, double.NegativeInfinity }));
        Assert.Equal([float.NaN, float.PositiveInfinity, float.NegativeInfinity], Read<float[]>("[\"NaN\",\"Infinity\",\"-Infinity\"]")!);
        // Quotes are accepted around the non-finite names, but not around an ordinary number.
        Assert.ThrowsAny<JsonException>(() => Read<double>("\"1.5\""));
    }

    [Fact]
    public void EnumsAreWrittenByNameAndReadFromNameOrNumber()
    {
        // The value 9 has no name in Zone, so its digits are written, still as a quoted text.
        Assert.Equal("[\"Elephant\",\"Turtle\",\"9\"]", Write(new[] { Zone.Elephant, Zone.Turtle, (Zone)9 }));
        // Covers a name, a bare number, a quoted number and a quoted number without a name, in
        // that order.
        Assert.Equal([Zone.Turtle, Zone.Elephant, Zone.Turtle, (Zone)9], Read<Zone[]>("[\"Turtle\",1,\"2\",\"9\"]")!);
        Assert.Equal("\"Disk, QvBackend\"", Write(PersistenceType.Disk | PersistenceType.QvBackend));
        Assert.Equal(PersistenceType.Disk | PersistenceType.QvBackend, Read<PersistenceType>("\"Disk, QvBackend\""));
        // A combination with a name of its own is written by that name, not as a list of flags.
        Assert.Equal("\"All\"", Write(PersistenceType.All));
    }

    /// <summary>
    /// An unknown name, a name in the wrong case and three wrong token kinds all have to end in the
    /// same message, so callers see no difference between them.
    /// </summary>
    [Theory]
    [InlineData("\"Giraffe\"")]
    [InlineData("\"elephant\"")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("{}")]
    public void UnreadableEnumFailsWithTheFixedMessage(string json)
    {
        var error = Assert.ThrowsAny<JsonException>(() => Read<Zone>(json));

        Assert.Equal("Can't parse JSON to Enum format.", error.Message);
    }

    [Fact]
    public void MapKeysAreTextByTheirType()
    {
        var byZone = new Dictionary<Zone, int> { [Zone.Turtle] = 2, [Zone.Elephant] = 1 };
        var byNumber = new Dictionary<int, long> { [-5] = 50, [12] = 120 };

        // Entries follow insertion order, so Turtle comes before Elephant although its value is
        // higher.
        Assert.Equal("{\"Turtle\":2,\"Elephant\":1}", Write(byZone));
        // A key holding digits is read as the enum's number: "1" becomes Elephant.
        Assert.Equal(byZone, Read<Dictionary<Zone, int>>("{\"Turtle\":2,\"1\":1}"));
        Assert.Equal("{\"-5\":50,\"12\":120}", Write(byNumber));
        Assert.Equal(byNumber, Read<Dictionary<int, long>>("{\"-5\":50,\"12\":120}"));
        Assert.Equal("Can't parse JSON to Enum format.", Assert.ThrowsAny<JsonException>(() => Read<Dictionary<Zone, int>>("{\"Giraffe\":1}")).Message);
        Assert.ThrowsAny<JsonException>(() => Read<Dictionary<int, long>>("{\"twelve\":1}"));
    }

    [Fact]
    public void CollectionsReadNullAsNullAndRefuseARepeatedMapKey()
    {
        Assert.Null(Read<List<string>>("null"));
        Assert.Null(Read<Dictionary<string, int>>("null"));
        Assert.Equal("null", Write<List<int>?>(null));
        Assert.Equal(["a", null], Read<List<string?>>("[\"a\",null]")!);
        // A set folds the second "0" into the first, whereas the map below refuses a repeated key
        // instead of letting the last value win.
        Assert.Equal(new HashSet<string> { "0", "1" }, Read<HashSet<string>>("[\"0\",\"1\",\"0\"]"));
        Assert.ThrowsAny<JsonException>(() => Read<Dictionary<string, int>>("{\"a\":1,\"a\":2}"));
        Assert.ThrowsAny<JsonException>(() => Read<List<int>>("{}"));
    }
}
