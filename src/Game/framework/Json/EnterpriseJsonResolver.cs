/*
 * Maps a framework type to the formatter that writes and reads it as JSON. Generic lookups go
 * through a nested cache that calls the non-generic lookup once per type and keeps the answer,
 * null included. The non-generic lookup makes a new formatter on each call, first from a table of
 * factories keyed by exact type, then by a rule for one generic record. Null tells a caller such
 * as a composite resolver to try its next resolver.
 */
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Backend.CDN;
using Velmora.Enterprise.Backend.Configuration;
using Velmora.Enterprise.Permissions;
using Velmora.Enterprise.Persistence.Currency;
using Velmora.Enterprise.Persistence.DefaultEntities;
using Velmora.Enterprise.Serialization.Formatters;
using Velmora.Enterprise.Serialization.Standard;
using Velmora.Enterprise.Utils;

namespace Velmora.Enterprise.Serialization;

/// <summary>The framework's resolver: the formatters of the framework's own records and the collections they use.</summary>
public sealed class EnterpriseJsonResolver : IJsonFormatterResolver
{
    // Framework records of other services join this table, each with the formatter written for it.
    private static readonly Dictionary<Type, Func<object>> s_table = new()
    {
        [typeof(List<BackendRewardPack>)] = () => new ListFormatter<BackendRewardPack>(),
        [typeof(List<string>)] = () => new ListFormatter<string>(),
        [typeof(Dictionary<string, CurrencyAccount>)] = () => new DictionaryFormatter<string, CurrencyAccount>(),
        [typeof(BackendRewardPack)] = () => new BackendRewardPackFormatter(),
        [typeof(NativePermissionData)] = () => new NativePermissionDataFormatter(),
        [typeof(CurrencyAccount)] = () => new CurrencyAccountFormatter(),
        [typeof(Adjustment)] = () => new AdjustmentFormatter(),
        [typeof(UserEntity)] = () => new UserEntityFormatter(),
        [typeof(RunningTime)] = () => new RunningTimeFormatter(),
        [typeof(List<AdLabelPlacementConfiguration>)] = () => new ListFormatter<AdLabelPlacementConfiguration>(),
        [typeof(List<BackendIapPack>)] = () => new ListFormatter<BackendIapPack>(),
        [typeof(List<NotificationBannerConfig>)] = () => new ListFormatter<NotificationBannerConfig>(),
        [typeof(List<CdnItemConfiguration>)] = () => new ListFormatter<CdnItemConfiguration>(),
        [typeof(CdnConfigurationSaveObject)] = () => new CdnConfigurationSaveObjectFormatter(),
        [typeof(AdLabelPlacementConfiguration)] = () => new AdLabelPlacementConfigurationFormatter(),
        [typeof(BackendIapPack)] = () => new BackendIapPackFormatter(),
        [typeof(RewardVideoConfig)] = () => new RewardVideoConfigFormatter(),
        [typeof(Backend.Configuration.Ext)] = () => new ExtFormatter(),
        [typeof(AdBannerConfig)] = () => new AdBannerConfigFormatter(),
        [typeof(AdConfig)] = () => new AdConfigFormatter(),
        [typeof(NotificationBannerConfig)] = () => new NotificationBannerConfigFormatter(),
        [typeof(Ad)] = () => new AdFormatter(),
        [typeof(Ud)] = () => new UdFormatter(),
        [typeof(Pc)] = () => new PcFormatter(),
        [typeof(CdnItemConfiguration)] = () => new CdnItemConfigurationFormatter(),
        [typeof(CommonBackendConfiguration)] = () => new CommonBackendConfigurationFormatter(),
    };

    /// <summary>
    /// Private, so Instance is the one resolver object; the table and the cached formatters are
    /// static and belong to the process, not to the object.
    /// </summary>
    private EnterpriseJsonResolver()
    {
    }

    public static EnterpriseJsonResolver Instance { get; } = new();

    /// <summary>The formatter of a framework type, made once per type; null for a type the framework does not own.</summary>
    public IJsonFormatter<T>? GetFormatter<T>() => FormatterCache<T>.Formatter;

    /// <summary>A new formatter for the type, or null when the framework does not know it.</summary>
    public static object? GetFormatter(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // The match is on the exact type: a list or dictionary needs its own entry besides that of
        // its element, and a derived type does not find its base's formatter.
        if (s_table.TryGetValue(type, out var create))
            return create();
        // The table cannot list each closed form of this generic record, so the formatter is
        // closed over the same type arguments: BackendUserEntity<X> gets a
        // BackendUserEntityFormatter<X>, built through its parameterless constructor. The
        // constructed-type test comes first because GetGenericTypeDefinition throws on a type that
        // is not generic.
        if (type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(BackendUserEntity<>))
            return Activator.CreateInstance(typeof(BackendUserEntityFormatter<>).MakeGenericType(type.GetGenericArguments()));
        return null;
    }

    private static class FormatterCache<T>
    {
        /// <summary>
        /// The runtime runs this initializer once per T, even when threads race, so later lookups
        /// are a plain field read. The cast ties the table together: an entry whose factory makes a
        /// formatter for another type compiles, but fails here on first use, and each later lookup
        /// of that T fails too.
        /// </summary>
        public static readonly IJsonFormatter<T>? Formatter = (IJsonFormatter<T>?)GetFormatter(typeof(T));
    }
}
