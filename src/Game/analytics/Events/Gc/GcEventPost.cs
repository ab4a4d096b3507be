using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.Gc;

/// <summary>The one envelope shape every "gc" currency event shares: p1 the currency, p3 the change, p4 the new balance, p5 the cause.</summary>
internal static class GcEventPost
{
    public static void Post(string eventId, string? currencyId, long changeAmount, long newAmount, string? sources) =>
        BigQueryEventBuilder.Create("gc", eventId, notOnDemand: true, immediate: false)
            .SetP1(currencyId)
            .SetP3(changeAmount)
            .SetP4(newAmount)
            .SetP5(sources)
            .Add();

    /// <summary>The same with p2, the item or source kind the change came with.</summary>
    public static void Post(string eventId, string? currencyId, string? p2, long changeAmount, long newAmount, string? sources) =>
        BigQueryEventBuilder.Create("gc", eventId, notOnDemand: true, immediate: false)
            .SetP1(currencyId)
            .SetP2(p2)
            .SetP3(changeAmount)
            .SetP4(newAmount)
            .SetP5(sources)
            .Add();
}
