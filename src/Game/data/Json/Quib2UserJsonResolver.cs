using Quib2.Game.BackendConfig;
using Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;
using Velmora.Enterprise.Persistence.Currency;
using Velmora.Enterprise.Persistence.DefaultEntities;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.Serialization.Formatters;
using Velmora.Enterprise.Serialization.Standard;

namespace Quib2UserUtf8Resolver;

/// <summary>The game's resolver, asked first: the game's saved and configuration records, the collections they use, and its own copies of three framework formatters.</summary>
/// <remarks>
/// The framework copies (<see cref="UserEntity"/>, <see cref="CurrencyAccount"/> and the map of accounts) are the
/// framework's own formatter classes, so they write the same JSON by construction.
/// </remarks>
public sealed partial class Quib2UserJsonResolver : IJsonFormatterResolver
{
    // Game records join this table as they are built, each with the formatter written for it; each family of records adds its
    // entries in its own partial file, so the families stay apart.
    private static readonly Dictionary<Type, Func<object>> s_lookup = BuildLookup();

    private static Dictionary<Type, Func<object>> BuildLookup()
    {
        var table = BaseEntries();
        AddSavedRecords(table);
        AddConfigurationBlocks(table);
        AddBotNames(table);
        return table;
    }

    static partial void AddSavedRecords(Dictionary<Type, Func<object>> table);

    static partial void AddConfigurationBlocks(Dictionary<Type, Func<object>> table);

    static partial void AddBotNames(Dictionary<Type, Func<object>> table);

    private static Dictionary<Type, Func<object>> BaseEntries() => new()
    {
        [typeof(List<string>)] = () => new ListFormatter<string>(),
        [typeof(Dictionary<string, CurrencyAccount>)] = () => new DictionaryFormatter<string, CurrencyAccount>(),
        [typeof(PrivacyConfig)] = () => new PrivacyConfigFormatter(),
        [typeof(EnergyConfiguration)] = () => new EnergyConfigurationFormatter(),
        [typeof(HungerConfiguration)] = () => new HungerConfigurationFormatter(),
        [typeof(BathtubConfiguration)] = () => new BathtubConfigurationFormatter(),
        [typeof(ToiletConfiguration)] = () => new ToiletConfigurationFormatter(),
        [typeof(WishesCooldownsConfiguration)] = () => new WishesCooldownsConfigurationFormatter(),
        [typeof(WishesWeightsConfiguration)] = () => new WishesWeightsConfigurationFormatter(),
        [typeof(NeedsWishesConfiguration)] = () => new NeedsWishesConfigurationFormatter(),
        [typeof(ConfigZ)] = () => new ConfigZFormatter(),
        [typeof(BackendConfiguration)] = () => new BackendConfigurationFormatter(),
        [typeof(CurrencyAccount)] = () => new CurrencyAccountFormatter(),
        [typeof(UserEntity)] = () => new UserEntityFormatter(),
    };

    private Quib2UserJsonResolver()
    {
    }

    public static Quib2UserJsonResolver Instance { get; } = new();

    /// <summary>The formatter of a game type, made once per type; null for a type outside the table, so the next resolver answers.</summary>
    public IJsonFormatter<T>? GetFormatter<T>() => FormatterCache<T>.Formatter;

    /// <summary>The types this resolver knows.</summary>
    public static IReadOnlyCollection<Type> KnownTypes => s_lookup.Keys;

    /// <summary>A new formatter for the type, or null when the type is not in the table.</summary>
    public static object? GetFormatter(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return s_lookup.TryGetValue(type, out var create) ? create() : null;
    }

    private static class FormatterCache<T>
    {
        public static readonly IJsonFormatter<T>? Formatter = (IJsonFormatter<T>?)GetFormatter(typeof(T));
    }
}
