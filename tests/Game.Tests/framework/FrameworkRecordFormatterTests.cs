/*
 * Pins the JSON form of the framework's stored and transmitted records, because a changed key,
 * order or default would break data already written. Write and Read pass through JsonSerialization
 * with one shared resolver, so the tests cover the formatters that resolver picks. Writing tests
 * compare whole strings; reading tests feed hand-written JSON and check what happens to missing,
 * repeated, unknown, escaped and wrongly typed members. TestUserEntity stands for a concrete
 * entity with a member of its own, next to those inherited from UserEntity.
 */
using System.Text.Json;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Backend.Configuration;
using Velmora.Enterprise.Permissions;
using Velmora.Enterprise.Persistence.Currency;
using Velmora.Enterprise.Persistence.DefaultEntities;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.Utils;

namespace Quib.Game.Tests.Framework;

public sealed class FrameworkRecordFormatterTests
{
    private static readonly IJsonFormatterResolver s_resolver = TestResolver.Composite;

    // 2024-01-02T03:04:05Z packed: the UTC kind bit (1 << 62) over the ticks.
    private static readonly DateTime s_created = new(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    /// <summary>
    /// The sum is 4611686018427387904 + 638397614450000000, kept as text because it is spliced into
    /// the expected JSON as a bare number.
    /// </summary>
    private const string CreatedNumber = "5250083632877387904";

    /// <summary>
    /// The static type T chooses the formatter, so the same object can give different JSON when
    /// written as its base type.
    /// </summary>
    private static string Write<T>(T value) => JsonSerialization.ToJsonString(value, s_resolver);

    private static T? Read<T>(string json) => JsonSerialization.Deserialize<T>(json, s_resolver);

    [Fact]
    public void CurrencyAccountWritesItsKeysInOrderAndReadsBackEqual()
    {
        var account = new CurrencyAccount("currency-coins", 5) { CumulativeCredit = 7, CumulativeDebit = 2 };

        var json = Write(account);
        var back = Read<CurrencyAccount>(json)!;

        Assert.Equal("{\"b\":5,\"cC\":7,\"cD\":2,\"id\":\"currency-coins\"}", json);
        Assert.Equal((5L, 7L, 2L, "currency-coins"), (back.Balance, back.CumulativeCredit, back.CumulativeDebit, back.Id));
        // The text form lists debit before credit, the reverse of the JSON order.
        Assert.Equal("[CurrencyAccount: Id=currency-coins, Balance=5, CumulativeDebit=2, CumulativeCredit=7]", back.ToString());
    }

    [Fact]
    public void EveryFrameworkRecordHasItsFixedForm()
    {
        var packs = new List<BackendRewardPack> { new() { Type = "coins", Value = "currency-coins", Amount = 50, IsConsumable = true } };

        // Defaults are written out: null, 0 and false appear as members and are not left out.
        Assert.Equal("{\"t\":null,\"v\":null,\"a\":0,\"c\":false}", Write(new BackendRewardPack()));
        Assert.Equal(
            "{\"aId\":\"adj-1\",\"pRs\":[{\"t\":\"coins\",\"v\":\"currency-coins\",\"a\":50,\"c\":true}]}",
            Write(new Adjustment { Id = "adj-1", AdjustmentPacks = packs }));
        Assert.Equal("{\"aId\":null,\"pRs\":null}", Write(new Adjustment()));
        Assert.Equal("{\"id\":\"!start\",\"time\":\"1234\"}", Write(new RunningTime { id = "!start", time = "1234" }));
        Assert.Equal(
            "{\"Id\":\"Microphone\",\"PermissionState\":1,\"PermissionRequestsLeft\":2147483647}",
            Write(new NativePermissionData { Id = "Microphone", PermissionState = 1, PermissionRequestsLeft = int.MaxValue }));
        Assert.Equal("{\"u\":null,\"responseCode\":200,\"aD\":null}", Write(new BackendUserEntity<TestUserEntity> { ResponseCode = 200 }));
        // A null record becomes the bare JSON null, not an empty object.
        Assert.Equal("null", Write<CurrencyAccount?>(null));
    }

    [Fact]
    public void UserEntityMembersComeLastAfterTheConcreteEntitysOwn()
    {
        var entity = new TestUserEntity { Level = 3, RestoreId = "r-1", CreationDateTime = s_created };
        entity.CurrencyAccountsById["currency-coins"] = new CurrencyAccount("currency-coins", 100);

        const string accounts = "{\"currency-coins\":{\"b\":100,\"cC\":0,\"cD\":0,\"id\":\"currency-coins\"}}";
        Assert.Equal("{\"lvl\":3,\"cVs\":" + accounts + ",\"rId\":\"r-1\",\"cDT\":" + CreatedNumber + "}", Write(entity));
        // Written as the abstract type, the same entity loses its own "lvl" and keeps just the
        // base members.
        Assert.Equal("{\"cVs\":" + accounts + ",\"rId\":\"r-1\",\"cDT\":" + CreatedNumber + "}", Write<UserEntity>(entity));
        // Inside the reply the entity is typed by the generic argument, so "lvl" is present again.
        Assert.Equal(
            "{\"u\":{\"lvl\":3,\"cVs\":" + accounts + ",\"rId\":\"r-1\",\"cDT\":" + CreatedNumber + "},\"responseCode\":409,\"aD\":null}",
            Write(new BackendUserEntity<TestUserEntity> { UserEntity = entity, ResponseCode = 409 }));
    }

    [Fact]
    public void ConcreteEntityReadsBackWithTheBaseMembers()
    {
        // The nested account gives only its balance; its other members may be missing without
        // failing the read.
        var json = "{\"lvl\":3,\"cVs\":{\"c\":{\"b\":9}},\"rId\":\"r\",\"cDT\":" + CreatedNumber + "}";

        var entity = Read<TestUserEntity>(json)!;

        Assert.Equal(3, entity.Level);
        Assert.Equal(9, entity.CurrencyAccountsById["c"].Balance);
        Assert.Equal("r", entity.RestoreId);
        Assert.Equal(s_created, entity.CreationDateTime);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, entity.CreationDateTime.Kind);
    }

    [Fact]
    public void ReadingTheAbstractUserEntityIsRefusedButNullReadsAsNull()
    {
        // An abstract type cannot be created, so an object is refused even though its key is
        // known. Null needs no instance and is therefore accepted.
        var error = Assert.Throws<InvalidOperationException>(() => Read<UserEntity>("{\"cVs\":{}}"));

        Assert.Equal("generated serializer for IInterface does not support deserialize.", error.Message);
        Assert.Null(Read<UserEntity>("null"));
    }

    [Fact]
    public void EmptyObjectKeepsEveryConstructorDefault()
    {
        var entity = Read<TestUserEntity>("{}")!;
        var account = Read<CurrencyAccount>("{}")!;
        var reply = Read<BackendUserEntity<TestUserEntity>>("{}")!;

        // Level starts at 1, not 0, which shows that a missing key leaves the constructor's value
        // in place.
        Assert.Equal(1, entity.Level);
        Assert.Empty(entity.CurrencyAccountsById);
        Assert.Null(entity.RestoreId);
        Assert.Equal(default, entity.CreationDateTime);
        Assert.Equal((0L, 0L, 0L, (string?)null), (account.Balance, account.CumulativeCredit, account.CumulativeDebit, account.Id));
        Assert.Null(reply.UserEntity);
        Assert.Equal(0, reply.ResponseCode);
    }

    [Fact]
    public void UnknownKeysOfAnyShapeAreSkippedAndKnownOnesRead()
    {
        // The nested "b" and "id" are decoys: a reader that did not skip the whole unknown value
        // would take "s" or "no" for the account's own members.
        const string json = "{\"x\":{\"a\":[1,{\"b\":2}],\"b\":\"s\"},\"b\":5,\"y\":[[],{},[{\"id\":\"no\"}]],\"id\":\"c\",\"z\":null,\"w\":true}";

        var account = Read<CurrencyAccount>(json)!;

        Assert.Equal((5L, 0L, "c"), (account.Balance, account.CumulativeCredit, account.Id));
    }

    [Fact]
    public void EscapedKeysMatchTheirUnescapedText()
    {
        Assert.Equal(5, Read<CurrencyAccount>("{\"\\u0062\":5,\"c\\u0043\":6}")!.Balance);
        Assert.Equal(6, Read<CurrencyAccount>("{\"\\u0062\":5,\"c\\u0043\":6}")!.CumulativeCredit);
    }

    [Fact]
    public void RepeatedKeyLastValueWinsAndPresentNullAssignsNull()
    {
        var account = Read<CurrencyAccount>("{\"b\":1,\"b\":2}")!;
        // An explicit null replaces the dictionary made by the constructor, unlike a missing key,
        // which leaves it empty. Code that reads such an entity can meet a null here.
        var entity = Read<TestUserEntity>("{\"cVs\":null,\"lvl\":4}")!;

        Assert.Equal(2, account.Balance);
        Assert.Null(entity.CurrencyAccountsById);
        Assert.Equal(4, entity.Level);
    }

    [Fact]
    public void AdjustmentAndReplyReadTheirNestedRecords()
    {
        // The keys come in another order than they are written, "v" is missing and "extra" is
        // unknown; none of this may matter, even two levels down. The missing value then prints as
        // empty text.
        var reply = Read<BackendUserEntity<TestUserEntity>>(
            "{\"responseCode\":200,\"aD\":{\"aId\":\"a\",\"pRs\":[{\"t\":\"coins\",\"a\":3,\"c\":true,\"extra\":[1]}]},\"u\":{\"lvl\":7}}")!;

        Assert.Equal(200, reply.ResponseCode);
        Assert.Equal(7, reply.UserEntity!.Level);
        var pack = Assert.Single(reply.Adjustment!.AdjustmentPacks!);
        Assert.Equal("[RewardPack: Type=coins, Value=, Amount=3, IsConsumable=True]", pack.ToString());
    }

    /// <summary>
    /// The cases are a root that is no object, a number given as text or with a fraction, a number
    /// where text belongs, an object that is cut off, a second value after the first, and empty
    /// input. There is no conversion between types and no partly filled result.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("5")]
    [InlineData("\"text\"")]
    [InlineData("{\"b\":\"5\"}")]
    [InlineData("{\"b\":5.5}")]
    [InlineData("{\"id\":7}")]
    [InlineData("{\"b\":5")]
    [InlineData("{\"b\":5} {}")]
    [InlineData("")]
    public void MalformedTextOrAWrongTokenFailsTheWholeRead(string json)
    {
        Assert.ThrowsAny<JsonException>(() => Read<CurrencyAccount>(json));
    }

    [Fact]
    public void WrongTokenInsideANestedRecordFailsTheWholeRead()
    {
        Assert.ThrowsAny<JsonException>(() => Read<Adjustment>("{\"aId\":\"a\",\"pRs\":[{\"a\":\"many\"}]}"));
        // 3000000000 is above the int maximum of 2147483647, so the read has to fail and must not
        // wrap to a negative state.
        Assert.ThrowsAny<JsonException>(() => Read<NativePermissionData>("{\"PermissionState\":3000000000}"));
    }
}
