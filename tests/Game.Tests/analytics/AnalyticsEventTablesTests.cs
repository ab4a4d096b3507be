/*
 * Guards a hand-kept list: reflection collects the analytics event types that hold static fields
 * other than constants, and the list must name exactly those types. Adding such a type without
 * listing it fails the test.
 */
using System.Reflection;
using Quib2.Analytics.Events;

namespace Quib.Game.Tests.Analytics;

public sealed class AnalyticsEventTablesTests
{
    [Fact]
    public void Every_event_with_static_tables_is_made_at_start_up()
    {
        var withTables = typeof(AnalyticsEventTables).Assembly.GetTypes()
            .Where(t => t.Namespace?.StartsWith("Quib2.Analytics.Events", StringComparison.Ordinal) == true)
            .Where(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic).Any(f => !f.IsLiteral))
            .Select(t => t.FullName)
            .Order(StringComparer.Ordinal);

        // Both sides are sorted the same way, so the list's own order is free but a duplicate
        // entry fails.
        Assert.Equal(withTables, AnalyticsEventTables.Types().Select(t => t.FullName).Order(StringComparer.Ordinal));
    }
}
