/*
 * Checks how analytics payloads turn into JSON and which resolver supplies the formatter. The
 * first tests ask the resolvers directly, alone and combined in start-up order, and the later ones
 * write and read FeedingData and CurrencyAccount through them. The last test posts a small record,
 * so the payload is also seen as an escaped string inside an envelope.
 */
using Quib2.Analytics.Events.QuibInfo;
using Quib2AnalyticsUtf8Resolver.Formatters;
using Quib2AnalyticsUtf8Resolver.Resolvers;
using Velmora.Enterprise.Analytics;
using Velmora.Enterprise.Persistence.Currency;
using Velmora.Enterprise.Persistence.DefaultEntities;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.Serialization.Formatters;

namespace Quib.Game.Tests.Analytics;

public sealed class PayloadJsonTests : IDisposable
{
    private readonly AnalyticsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_analytics_resolver_knows_only_its_own_types_and_answers_with_one_formatter_per_type()
    {
        var resolver = SorrelResolver.Instance;

        Assert.IsType<FeedingDataFormatter>(resolver.GetFormatter<FeedingData>());
        // The resolver hands back one shared formatter per type, while the helper below builds a
        // new one on every call, so the sharing comes from the resolver and not from the helper.
        Assert.Same(resolver.GetFormatter<FeedingData>(), resolver.GetFormatter<FeedingData>());
        Assert.NotNull(resolver.GetFormatter<List<long>>());
        // An unknown type gives null and no exception, which lets a composite go on to its next
        // resolver.
        Assert.Null(resolver.GetFormatter<string>());
        Assert.Null(resolver.GetFormatter<BigQueryEventData>());
        Assert.NotSame(SorrelResolverGetFormatterHelper.GetFormatter(typeof(FeedingData)), SorrelResolverGetFormatterHelper.GetFormatter(typeof(FeedingData)));
        Assert.Null(SorrelResolverGetFormatterHelper.GetFormatter(typeof(int)));
    }

    [Fact]
    public void In_the_start_up_order_the_user_data_resolver_answers_first_and_payloads_come_from_the_analytics_resolver()
    {
        // Order matters because the first resolver with an answer wins. Putting another one ahead
        // of the user data resolver could change who formats the currency dictionary checked next.
        var composite = new CompositeJsonResolver(Quib2UserUtf8Resolver.Quib2UserJsonResolver.Instance, SorrelResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);

        Assert.Same(Quib2UserUtf8Resolver.Quib2UserJsonResolver.Instance.GetFormatter<Dictionary<string, CurrencyAccount>>(), composite.GetFormatter<Dictionary<string, CurrencyAccount>>());
        Assert.Same(SorrelResolver.Instance.GetFormatter<FeedingData>(), composite.GetFormatter<FeedingData>());
        Assert.Same(SorrelResolver.Instance.GetFormatter<List<long>>(), composite.GetFormatter<List<long>>());
    }

    [Fact]
    public void A_currency_account_reads_the_same_whichever_resolver_writes_it()
    {
        var account = new CurrencyAccount("currency-coins", 0) { Balance = 5, CumulativeCredit = 7, CumulativeDebit = 2 };
        const string expected = "{\"b\":5,\"cC\":7,\"cD\":2,\"id\":\"currency-coins\"}";

        Assert.Equal(expected, JsonSerialization.ToJsonString(account, SorrelResolver.Instance));
        Assert.Equal(expected, JsonSerialization.ToJsonString(account, EnterpriseJsonResolver.Instance));
        // The dictionary type and the account inside it may be served by different resolvers of
        // the composite, yet the account's text must stay the same.
        Assert.Equal(
            "{\"c\":" + expected + "}",
            JsonSerialization.ToJsonString(new Dictionary<string, CurrencyAccount> { ["c"] = account }, new CompositeJsonResolver(SorrelResolver.Instance, StandardJsonResolver.Instance)));
        // User entities can't be read through this resolver: even an empty object is refused, with
        // the message that the formatter exposes as a constant.
        var error = Assert.Throws<InvalidOperationException>(() => JsonSerialization.Deserialize<UserEntity>("{}", SorrelResolver.Instance));
        Assert.Equal(UserEntityFormatter.DeserializeRefused, error.Message);
    }

    [Fact]
    public void Feeding_data_writes_its_text_property_first_then_its_fields()
    {
        // A default instance still writes every key, with the action as "click" and both counts as
        // 0.
        Assert.Equal("{\"actionType\":\"click\",\"carouselUsed\":0,\"foodsAvailable\":0}", BqPayload.ToCustomData(new FeedingData()));
        Assert.Equal("{\"actionType\":\"drag\",\"carouselUsed\":3,\"foodsAvailable\":6}", BqPayload.ToCustomData(new FeedingData(FeedingData.ActionTypeEnum.Drag, 3, 6)));
        // A missing payload becomes the four-letter text null, not a null reference or an empty
        // string.
        Assert.Equal("null", BqPayload.ToCustomData<FeedingData>(null));
    }

    [Fact]
    public void Feeding_data_reads_any_order_skips_unknown_keys_and_does_not_restore_the_text_property()
    {
        var read = JsonSerialization.Deserialize<FeedingData>("{\"foodsAvailable\":4,\"actionType\":\"drag\",\"x\":[1,2]}")!;

        // The input says "drag", but actionType is written from ActionTypeValue and ignored on
        // reading, so the value stays at its default, Click. CarouselUsed is absent from the input
        // and stays 0.
        Assert.Equal((FeedingData.ActionTypeEnum.Click, 0L, 4L), (read.ActionTypeValue, read.CarouselUsed, read.FoodsAvailable));
        Assert.Null(JsonSerialization.Deserialize<FeedingData>("null"));
    }

    [Fact]
    public void Payload_texts_carry_the_envelope_escapes()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new System.Text.Json.Utf8JsonWriter(buffer, JsonSerialization.WriterOptions))
        {
            writer.WriteStartArray();
            // One text covers four cases: the quote and the control character U+0001 get escaped,
            // while the emoji and U+007F pass through as they are.
            PayloadJson.WriteString(writer, "a\"\u0001😀\u007f");
            PayloadJson.WriteString(writer, null);
            writer.WriteEndArray();
        }

        Assert.Equal("[\"a\\\"\\u0001😀\u007f\",null]", System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    [Fact]
    public void A_record_with_a_payload_sends_its_json_as_the_data_string_and_an_absent_one_as_null()
    {
        new FedRecord(new FeedingData(FeedingData.ActionTypeEnum.Drag, 1, 2)).Post();
        // The quotes of the payload are escaped once more because the data slot is a string, not a
        // nested object.
        Assert.Equal(
            "{\"gid\":\"quib-info\",\"eid\":\"feed\",\"data\":\"{\\\"actionType\\\":\\\"drag\\\",\\\"carouselUsed\\\":1,\\\"foodsAvailable\\\":2}\"" + _bed.Tail(),
            _bed.Uploader.Last);

        new FedRecord(null).Post();
        // GetString returning "null" shows that data holds a string with that text; for a JSON
        // null it would return a null reference.
        Assert.Equal("null", _bed.Uploader.LastParsed.GetProperty("data").GetString());
    }

    // The shape of every record that carries a payload.
    private readonly struct FedRecord(FeedingData? feedingData) : IBqEvent
    {
        /// <summary>
        /// The payload is turned into text at the moment of posting, so the builder receives a
        /// finished string and needs no knowledge of the payload type.
        /// </summary>
        public void Post() =>
            BigQueryEventBuilder.Create("quib-info", "feed", notOnDemand: true, immediate: false)
                .SetCustomData(BqPayload.ToCustomData(feedingData))
                .Add();
    }
}
