/*
 * Maps the two wish counters of WishesData to named numbers, through entries given to
 * RecordFormatter.
 */
using Quib2.Analytics.Events.UserInfo;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="WishesData"/>: "completedWishesLifetime", "completedWishes".</summary>
public sealed class WishesDataFormatter : RecordFormatter<WishesData>
{
    /// <summary>
    /// The keys differ only by the "Lifetime" ending, so swapping them would exchange the lifetime
    /// and session counts unnoticed.
    /// </summary>
    public WishesDataFormatter()
        : base(
            Long("completedWishesLifetime", r => r.CompletedWishesLifetime, (r, v) => r.CompletedWishesLifetime = v),
            Long("completedWishes", r => r.CompletedWishes, (r, v) => r.CompletedWishes = v))
    {
    }
}
