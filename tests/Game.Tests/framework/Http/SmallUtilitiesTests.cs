/*
 * Checks small stateless helpers for compression, hashing, time, versions and joining collections.
 * Each test calls its helper directly and shares nothing with the others, so they can run in any
 * order. The weight lies on the edges, such as null, empty, overflowing and malformed input, since
 * callers depend on exactly which of these pass through and which throw.
 */
using System.Text;
using Velmora.Enterprise.Backend.Configuration;
using Velmora.Enterprise.Utils;

namespace Quib.Game.Tests.Framework;

public sealed class SmallUtilitiesTests
{
    [Fact]
    public void Gzip_round_trips_and_passes_null_and_empty_through()
    {
        var text = Encoding.UTF8.GetBytes(new string('q', 5000));

        var packed = Gzip.CompressBytes(text)!;

        // 5000 equal bytes shrink a great deal; short or random input could grow from the gzip
        // header and would not suit this check.
        Assert.True(packed.Length < text.Length);
        Assert.Equal(text, Gzip.DecompressBytes(packed));
        Assert.Null(Gzip.CompressBytes(null));
        Assert.Empty(Gzip.DecompressBytes([])!);
        // These four bytes do not begin with a gzip header.
        Assert.ThrowsAny<InvalidDataException>(() => Gzip.DecompressBytes([1, 2, 3, 4]));
    }

    /// <summary>
    /// A null expectation checks only the form of the digest and that both overloads agree.
    /// </summary>
    [Theory]
    [InlineData("", "da39a3ee5e6b4b0d3255bfef95601890afd80709")]
    [InlineData("abc", "a9993e364706816aba3e25717850c26c9cd0d89d")]
    [InlineData("Quib", null)]
    public void Sha1_is_forty_lower_case_hex_digits(string text, string? expected)
    {
        var digest = CryptoUtils.Sha1(text);

        Assert.Matches("^[0-9a-f]{40}$", digest);
        if (expected is not null)
            Assert.Equal(expected, digest);
        // The text overload must hash the UTF-8 bytes; another encoding would change the file
        // names derived from it.
        Assert.Equal(digest, CryptoUtils.Sha1(Encoding.UTF8.GetBytes(text)));
    }

    [Fact]
    public void Epoch_milliseconds_take_the_utc_instant_and_truncate_toward_zero()
    {
        var oneSecond = new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc);

        Assert.Equal(1000, TimeUtils.ToTimeMillis(oneSecond));
        // The same instant in local time must give the same number, whatever the machine's time
        // zone.
        Assert.Equal(1000, TimeUtils.ToTimeMillis(oneSecond.ToLocalTime()));
        // -9999 ticks are -0.9999 ms, which truncates to 0 where rounding down would give -1;
        // 19999 ticks are 1.9999 ms and give 1.
        Assert.Equal(0, TimeUtils.ToTimeMillis(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddTicks(-9999)));
        Assert.Equal(1, TimeUtils.ToTimeMillis(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddTicks(19999)));
    }

    [Fact]
    public void Time_span_addition_saturates_at_both_ends()
    {
        Assert.Equal(TimeSpan.MaxValue, TimeSpan.MaxValue.AddSafely(new TimeSpan(1)));
        Assert.Equal(TimeSpan.MinValue, TimeSpan.MinValue.AddSafely(new TimeSpan(-1)));
        // Starting at the limit is no reason to saturate: a sum that fits is returned exactly.
        Assert.Equal(TimeSpan.MaxValue - new TimeSpan(1), TimeSpan.MaxValue.AddSafely(new TimeSpan(-1)));
        Assert.Equal(TimeSpan.FromMinutes(3), TimeSpan.FromMinutes(1).AddSafely(TimeSpan.FromMinutes(2)));
    }

    [Theory]
    [InlineData("1.2", "1.2.0.0")]
    [InlineData("1.2.3", "1.2.3.0")]
    [InlineData("1.2.3.4", "1.2.3.4")]
    public void Versions_get_zero_for_missing_parts(string text, string expected)
    {
        // Version.Parse alone leaves missing parts at -1, and then 1.2 would not equal 1.2.0.0.
        Assert.Equal(Version.Parse(expected), VersionUtils.ParseMissingToZero(text));
    }

    /// <summary>
    /// Zero filling starts at two parts: a lone major number fails, as do letters and a fifth part.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("1.x")]
    [InlineData("1.2.3.4.5")]
    public void Text_that_is_no_version_fails(string text)
    {
        Assert.ThrowsAny<Exception>(() => VersionUtils.ParseMissingToZero(text));
    }

    [Fact]
    public void Collections_join_their_texts_with_a_bare_comma()
    {
        var packs = new List<BackendRewardPack>
        {
            new() { Type = "coins", Value = "c", Amount = 5, IsConsumable = true },
            new() { Type = "wood", Value = "w", Amount = 2 },
        };

        Assert.Equal(
            "[RewardPack: Type=coins, Value=c, Amount=5, IsConsumable=True],[RewardPack: Type=wood, Value=w, Amount=2, IsConsumable=False]",
            CollectionUtils.CollectionToCommaDelimitedString(packs));
        // A null collection gives the word "null", while a null element gives empty text between
        // its separators.
        Assert.Equal("null", CollectionUtils.CollectionToCommaDelimitedString<BackendRewardPack>(null));
        Assert.Equal("a; ; b", CollectionUtils.CollectionToDelimitedString(new[] { "a", null, "b" }, "; "));
        Assert.True(CollectionUtils.IsEmpty<int>(null));
        Assert.True(CollectionUtils.IsEmpty(Array.Empty<int>()));
        Assert.False(CollectionUtils.IsEmpty(new[] { 1 }));
        // The pack's own text embeds the same join, so a change to the separator or to the reward
        // text shows up here too.
        Assert.Equal("[GridIapPack: Id=p, ItemMap=" + CollectionUtils.CollectionToCommaDelimitedString(packs) + "]", new BackendIapPack { Id = "p", Items = packs }.ToString());
    }
}
