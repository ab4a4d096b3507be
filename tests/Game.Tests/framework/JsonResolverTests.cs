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
        Assert.Same(resolver.GetFormatter<CurrencyAccount>(), resolver.GetFormatter<CurrencyAccount>());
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
        var composite = new CompositeJsonResolver(new SingleTypeResolver(custom), EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);

        Assert.Same(custom, composite.GetFormatter<CurrencyAccount>());
        Assert.Equal("{\"a\":\"custom\"}", JsonSerialization.ToJsonString(new Dictionary<string, CurrencyAccount> { ["a"] = new() }, composite));
        Assert.Same(composite.GetFormatter<Colour>(), composite.GetFormatter<Colour>());
    }

    [Fact]
    public void TypeThatNoResolverKnowsIsAProgrammingError()
    {
        var composite = new CompositeJsonResolver(EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);

        Assert.Null(composite.GetFormatter<TestUserEntity>());
        Assert.Throws<InvalidOperationException>(() => JsonSerialization.ToJsonString(new TestUserEntity(), composite));
        Assert.Null(composite.GetFormatter<Dictionary<DateTime, int>>());
    }

    [Fact]
    public void DefaultResolverCoversTheFrameworkRecords()
    {
        var accounts = new Dictionary<string, CurrencyAccount> { ["currency-coins"] = new("currency-coins", 5) };

        Assert.Equal(
            "{\"currency-coins\":{\"b\":5,\"cC\":0,\"cD\":0,\"id\":\"currency-coins\"}}",
            JsonSerialization.ToJsonString(accounts));
    }

    private sealed class SingleTypeResolver(object formatter) : IJsonFormatterResolver
    {
        public IJsonFormatter<T>? GetFormatter<T>() => formatter as IJsonFormatter<T>;
    }

    private sealed class FixedAccountFormatter : IJsonFormatter<CurrencyAccount?>
    {
        public void Serialize(Utf8JsonWriter writer, CurrencyAccount? value, IJsonFormatterResolver resolver) => writer.WriteStringValue("custom");

        public CurrencyAccount? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => new();
    }
}
