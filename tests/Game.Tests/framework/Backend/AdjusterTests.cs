/*
 * Checks that an Adjuster started over damaged stored lists begins with empty ones and keeps the
 * damaged text under a separate key. Each test plants the text in an InMemoryPreferences store
 * before constructing the adjuster, since the constructor does the reading and the setting aside.
 */
using Velmora.Enterprise.Backend;

namespace Quib.Game.Tests.Framework;

public sealed class AdjusterTests
{
    /// <summary>
    /// Covers a cut-off array, an object in place of a list, a field of the wrong kind and text
    /// that is no JSON at all.
    /// </summary>
    [Theory]
    [InlineData(Adjuster.AdjustedIdsKey, "[\"adj-1\"")]
    [InlineData(Adjuster.AdjustedIdsKey, "{\"a\":1}")]
    [InlineData(Adjuster.PendingAdjustmentsKey, "[{\"a\":\"many\"}]")]
    [InlineData(Adjuster.PendingAdjustmentsKey, "not json")]
    public void A_damaged_stored_list_is_kept_aside_and_the_adjuster_starts_fresh(string key, string damaged)
    {
        var store = new InMemoryPreferences();
        store.Set(key, damaged);

        var adjuster = new Adjuster(store);

        Assert.Empty(adjuster.AppliedAdjustments);
        Assert.Empty(adjuster.PendingAdjustments);
        var aside = Assert.Single(store.Values.Keys, k => k.StartsWith(Adjuster.UnreadableKeyPrefix + key + "::", StringComparison.Ordinal));
        Assert.Equal(damaged, store.Values[aside]);

        // Still usable: a new adjustment is taken and written over the damaged text.
        adjuster.ApplyAdjustment(new Adjustment { Id = "adj-2", AdjustmentPacks = [] });
        // The list holds only the new id: the "adj-1" from the cut-off text is not recovered.
        Assert.Equal("[\"adj-2\"]", store.Values[Adjuster.AdjustedIdsKey]);
    }

    [Theory]
    [InlineData(Adjuster.AdjustedIdsKey, "[\"adj-1\"", "[]")]
    [InlineData(Adjuster.PendingAdjustmentsKey, "[{\"a\":\"many\"}]", "[]")]
    public void A_damaged_list_once_kept_aside_is_replaced_so_later_starts_keep_nothing_more(string key, string damaged, string fresh)
    {
        var store = new InMemoryPreferences();
        store.Set(key, damaged);

        // The starts share one store. The first replaces the damaged text with [], so the second
        // and third read a healthy list and a second copy would fail the check below.
        for (int start = 0; start < 3; start++)
            _ = new Adjuster(store);

        Assert.Equal(fresh, store.Values[key]);
        var aside = Assert.Single(store.Values, p => p.Key.StartsWith(Adjuster.UnreadableKeyPrefix, StringComparison.Ordinal));
        Assert.Equal(damaged, aside.Value);
    }
}
