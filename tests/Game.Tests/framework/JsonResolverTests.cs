/*
 * Checks how JSON formatters are found and used. A resolver returns a formatter for a type or
 * null, and CompositeJsonResolver asks its resolvers in order, so an earlier one overrides a later
 * one. JsonSerialization then writes a value through the chosen resolver, which is also passed on
 * for nested values. The private resolver and formatter at the end supply an override that is easy
 * to recognise in the output.
 */
using System.Text.Json;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Persistence.Currency;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.Serialization.Formatters;

namespace Quib.Game.Tests.Framework;

public sealed class JsonResolverTests
{
    public enum Colour
    {
        Red,
    }

    [Fact]
    public void FrameworkResolverAnswersOnlyForItsOwnTypesAndOncePerType()
    {
        var resolver = EnterpriseJsonResolver.Instance;

        Assert.IsType<CurrencyAccountFormatter>(resolver.GetFormatter<CurrencyAccount>());
        // The generic lookup keeps one formatter per type, whereas the static lookup by Type,
        // checked at the end of this test, makes a new one on each call.
        Assert.Same(resolver.GetFormatter<CurrencyAccount>(), resolver.GetFormatter<CurrencyAccount>());
        // The wrapper is known for a user entity type that the resolver does not know by itself,
        // as the null for TestUserEntity shows.
        Assert.IsType<BackendUserEntityFormatter<TestUserEntity>>(resolver.GetFormatter<BackendUserEntity<TestUserEntity>>());
        Assert.Null(resolver.GetFormatter<string>());
        Assert.Null(resolver.GetFormatter<Colour>());
        Assert.Null(resolver.GetFormatter<TestUserEntity>());
        Assert.NotSame(EnterpriseJsonResolver.GetFormatter(typeof(CurrencyAccount)), EnterpriseJsonResolver.GetFormatter(typeof(CurrencyAccount)));
    }

    [Fact]
    public void CompositeTakesTheFirstResolverThatKnowsTheType()
    {
        var custom = new FixedAccountFormatter();
        // Both the custom and the framework resolver can answer for CurrencyAccount, so the order
        // here decides the result.
        var composite = new CompositeJsonResolver(new SingleTypeResolver(custom), EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);

        Assert.Same(custom, composite.GetFormatter<CurrencyAccount>());
        // The account is a dictionary value, so this shows that nested values are looked up
        // through the composite too and do not bypass the override.
        Assert.Equal("{\"a\":\"custom\"}", JsonSerialization.ToJsonString(new Dictionary<string, CurrencyAccount> { ["a"] = new() }, composite));
        Assert.Same(composite.GetFormatter<Colour>(), composite.GetFormatter<Colour>());
    }

    [Fact]
    public void A_prepared_composite_writes_a_payload_records_first_event_without_making_its_formatter()
    {
        var composite = new CompositeJsonResolver(Quib2AnalyticsUtf8Resolver.Resolvers.SorrelResolver.Instance, StandardJsonResolver.Instance);
        // Must come before the measurement: a formatter first made during Serialize would count as
        // allocated bytes there.
        composite.Prepare(Quib2AnalyticsUtf8Resolver.Resolvers.SorrelResolverGetFormatterHelper.KnownTypes);
        var writer = new ReusableJsonWriter();
        // The numbers' own formatter, which every payload shares, is met long before the island.
        writer.Serialize(1, composite);
        var record = new Quib2.Analytics.Events.ResourceObject.ResourceInteractData { Xp = 4 };

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        // The counter covers the current thread only, so work on other threads cannot disturb it.
        // Keep anything that allocates, assertions included, out of the span between the two
        // readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int written = writer.Serialize(record, composite).Length;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        // Only Xp is set, and the expected text is 8 characters, all ASCII, so its length equals
        // the byte count.
        Assert.Equal("{\"xp\":4}".Length, written);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TypeThatNoResolverKnowsIsAProgrammingError()
    {
        var composite = new CompositeJsonResolver(EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);

        // The lookup reports an unknown type with null; it is serialization that turns this into
        // an exception.
        Assert.Null(composite.GetFormatter<TestUserEntity>());
        Assert.Throws<InvalidOperationException>(() => JsonSerialization.ToJsonString(new TestUserEntity(), composite));
        Assert.Null(composite.GetFormatter<Dictionary<DateTime, int>>());
    }

    [Fact]
    public void DefaultResolverCoversTheFrameworkRecords()
    {
        var accounts = new Dictionary<string, CurrencyAccount> { ["currency-coins"] = new("currency-coins", 5) };

        // No resolver is passed, so the default one is used. The constructor sets only id and b;
        // the two counters are written even though they are 0.
        Assert.Equal(
            "{\"currency-coins\":{\"b\":5,\"cC\":0,\"cD\":0,\"id\":\"currency-coins\"}}",
            JsonSerialization.ToJsonString(accounts));
    }

    private sealed class SingleTypeResolver(object formatter) : IJsonFormatterResolver
    {
        /// <summary>
        /// The cast gives null for any T the formatter does not serve, which is how the composite
        /// knows to ask the next resolver.
        /// </summary>
        public IJsonFormatter<T>? GetFormatter<T>() => formatter as IJsonFormatter<T>;
    }

    private sealed class FixedAccountFormatter : IJsonFormatter<CurrencyAccount?>
    {
        public void Serialize(Utf8JsonWriter writer, CurrencyAccount? value, IJsonFormatterResolver resolver) => writer.WriteStringValue("custom");

        public CurrencyAccount? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => new();
    }
}
