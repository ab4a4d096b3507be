using Quib2.Game;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The store the build was published for, asked of the native layer once.</summary>
public static class Publishing
{
    /// <summary>Empty until the first read that matched the table.</summary>
    public static StoreGroup? CachedGroup
    {
        get => GameContext.Current.Get<Cache>().Group;
        set => GameContext.Current.Get<Cache>().Group = value;
    }

    /// <summary>The mapped store; a text outside the table gives <see cref="StoreGroup.None"/>, is not cached and is asked again.</summary>
    public static StoreGroup Group
    {
        get
        {
            if (CachedGroup is { } cached)
                return cached;
            var group = Map(AndroidPluginManager.Instance.ActivityCall<string>("getStoreGroup"));
            if (group is not null)
                CachedGroup = group;
            return group ?? StoreGroup.None;
        }
    }

    /// <summary>The store of a native text, compared exactly; null for a text outside the table.</summary>
    public static StoreGroup? Map(string? text) => text switch
    {
        "googleplay" => StoreGroup.GooglePlay,
        "amazon" => StoreGroup.Amazon,
        "bemobi" => StoreGroup.Bemobi,
        "chinageneral" => StoreGroup.ChinaAndroid,
        "flexion" => StoreGroup.Flexion,
        "ghuawei" => StoreGroup.Huawei,
        "gameloft" => StoreGroup.Gameloft,
        "amazonkids" => StoreGroup.AmazonKids,
        _ => null,
    };

    // The current game's answer.
    private sealed class Cache
    {
        public StoreGroup? Group;
    }
}
