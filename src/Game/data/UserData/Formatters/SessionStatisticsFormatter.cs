/*
 * Describes SessionStatistics to the base RecordFormatter as one flat list of members. Plain
 * times, counts and the experience gained use the built-in helpers, while ten item balances go
 * through Count and five tile reward counters through Tiles. Those two private helpers fix the
 * nested record type, so each such key holds an object of its own rather than a number.
 */
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="SessionStatistics"/>: its twenty-three counters from "tst" to "ltr".</summary>
public sealed class SessionStatisticsFormatter : RecordFormatter<SessionStatistics>
{
    /// <summary>
    /// Each animal has two keys that differ by one letter, such as "et" for its tokens and "etr"
    /// for its tile rewards. Getter and setter must name the same member: the compiler accepts a
    /// mixed pair of the same type, and one animal's values would then move to another on the next
    /// save and load. "uwi" is a single text, not a list.
    /// </summary>
    public SessionStatisticsFormatter()
        : base(
            Long("tst", r => r.TimeSpentInTreehouse, (r, v) => r.TimeSpentInTreehouse = v),
            Long("tsi", r => r.TimeSpentInIsland, (r, v) => r.TimeSpentInIsland = v),
            Long("tsa", r => r.TimeSpentInAppLifetime, (r, v) => r.TimeSpentInAppLifetime = v),
            Value<float>("xgis", r => r.XpGainedInSession, (r, v) => r.XpGainedInSession = v),
            Int("wcil", r => r.WishesCompletedInLifetime, (r, v) => r.WishesCompletedInLifetime = v),
            Int("wc", r => r.WishesCompleted, (r, v) => r.WishesCompleted = v),
            Count("fi", r => r.FoodItems, (r, v) => r.FoodItems = v),
            Text("uwi", r => r.UnlockedWardrobeItems, (r, v) => r.UnlockedWardrobeItems = v),
            Int("wicc", r => r.WardrobeItemChangesCount, (r, v) => r.WardrobeItemChangesCount = v),
            Count("bi", r => r.BathbombItems, (r, v) => r.BathbombItems = v),
            Count("cc", r => r.CoinsCount, (r, v) => r.CoinsCount = v),
            Count("wooc", r => r.WoodCount, (r, v) => r.WoodCount = v),
            Count("sc", r => r.StoneCount, (r, v) => r.StoneCount = v),
            Count("et", r => r.ElephantTokens, (r, v) => r.ElephantTokens = v),
            Count("tt", r => r.TurtleTokens, (r, v) => r.TurtleTokens = v),
            Count("dt", r => r.DolphinTokens, (r, v) => r.DolphinTokens = v),
            Count("mt", r => r.MonkeyTokens, (r, v) => r.MonkeyTokens = v),
            Count("lt", r => r.LionTokens, (r, v) => r.LionTokens = v),
            Tiles("etr", r => r.ElephantTileRewards, (r, v) => r.ElephantTileRewards = v),
            Tiles("ttr", r => r.TurtleTileRewards, (r, v) => r.TurtleTileRewards = v),
            Tiles("dtr", r => r.DolphinTileRewards, (r, v) => r.DolphinTileRewards = v),
            Tiles("mtr", r => r.MonkeyTileRewards, (r, v) => r.MonkeyTileRewards = v),
            Tiles("ltr", r => r.LionTileRewards, (r, v) => r.LionTileRewards = v))
    {
    }

    /// <summary>
    /// Wraps the setter so that callers can pass one that takes a non-null record, although Value
    /// is typed as nullable. The v! checks nothing, so a null given to the wrapper reaches the
    /// member, replacing the whole balance record and not just its numbers.
    /// </summary>
    private static RecordMember<SessionStatistics> Count(string key, Func<SessionStatistics, ItemCountSessionChange> get, Action<SessionStatistics, ItemCountSessionChange> set) =>
        Value<ItemCountSessionChange?>(key, get, (r, v) => set(r, v!));

    /// <summary>
    /// Does for TileEventRewardCounter what Count does for the item balances, including passing a
    /// null on to the member unchecked.
    /// </summary>
    private static RecordMember<SessionStatistics> Tiles(string key, Func<SessionStatistics, TileEventRewardCounter> get, Action<SessionStatistics, TileEventRewardCounter> set) =>
        Value<TileEventRewardCounter?>(key, get, (r, v) => set(r, v!));
}
