using Quib2.Analytics.Events.Fidget;
using Quib2.Analytics.Events.QuibInfo;
using Quib2.Analytics.Events.ResourceObject;
using Quib2.Analytics.Events.UserInfo;
using Quib2AnalyticsUtf8Resolver.Formatters;
using Velmora.Enterprise.Persistence.Currency;
using Velmora.Enterprise.Persistence.DefaultEntities;
using Velmora.Enterprise.Serialization.Formatters;
using Velmora.Enterprise.Serialization.Standard;

namespace Quib2AnalyticsUtf8Resolver.Resolvers;

/// <summary>The table of the types the game analytics resolver knows, each with the formatter it gets.</summary>
public static class SorrelResolverGetFormatterHelper
{
    // Each catalogue group adds its payload records and their lists here as it is built.
    private static readonly Dictionary<Type, Func<object>> s_lookup = new(64)
    {
        [typeof(List<long>)] = () => new ListFormatter<long>(),
        [typeof(Dictionary<string, CurrencyAccount>)] = () => new DictionaryFormatter<string, CurrencyAccount>(),
        [typeof(FeedingData)] = () => new FeedingDataFormatter(),
        [typeof(ResourceInteractData)] = () => new ResourceInteractDataFormatter(),
        [typeof(FidgetInteractData)] = () => new FidgetInteractDataFormatter(),
        [typeof(RewardsListData)] = () => new RewardsListDataFormatter(),
        // "user-info"/"snapshot".
        [typeof(BasicInfoData)] = () => new BasicInfoDataFormatter(),
        [typeof(TimeDistributionData)] = () => new TimeDistributionDataFormatter(),
        [typeof(WishesData)] = () => new WishesDataFormatter(),
        [typeof(NeedsData)] = () => new NeedsDataFormatter(),
        [typeof(FoodData)] = () => new FoodDataFormatter(),
        [typeof(WardrobeData)] = () => new WardrobeDataFormatter(),
        [typeof(BathbombsData)] = () => new BathbombsDataFormatter(),
        [typeof(CoinsData)] = () => new CoinsDataFormatter(),
        [typeof(ResourcesData)] = () => new ResourcesDataFormatter(),
        [typeof(AnimalsData)] = () => new AnimalsDataFormatter(),
        [typeof(TileActivityData)] = () => new TileActivityDataFormatter(),
        [typeof(SettingsData)] = () => new SettingsDataFormatter(),
        [typeof(UserInfoSnapshotData)] = () => new UserInfoSnapshotDataFormatter(),
        // Copies of framework formats; the user-data resolver, asked first, answers for these in the game.
        [typeof(CurrencyAccount)] = () => new CurrencyAccountFormatter(),
        [typeof(UserEntity)] = () => new UserEntityFormatter(),
    };

    /// <summary>The types this resolver knows.</summary>
    public static IReadOnlyCollection<Type> KnownTypes => s_lookup.Keys;

    /// <summary>A new formatter for a known type, null for any other.</summary>
    public static object? GetFormatter(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return s_lookup.TryGetValue(type, out var create) ? create() : null;
    }
}
