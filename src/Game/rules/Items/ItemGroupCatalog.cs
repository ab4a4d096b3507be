using System.Diagnostics.CodeAnalysis;
using Quib.Engine;

namespace Quib2.Game.Items;

/// <summary>The item groups, by id.</summary>
public sealed class ItemGroupCatalog : DataAsset
{
    [AssetField]
    private ItemGroup[] _groups = [];

    private Dictionary<string, ItemGroup>? _itemGroupsCache;

    public ItemGroupCatalog()
    {
    }

    /// <summary>A group catalog made in code (tests, developer pages); <see cref="Init"/> must follow.</summary>
    public ItemGroupCatalog(params ItemGroup[] groups) => _groups = groups;

    /// <summary>One entry per group id; a repeated id is reported and the first group kept.</summary>
    public void Init()
    {
        var cache = new Dictionary<string, ItemGroup>(_groups.Length, StringComparer.Ordinal);
        foreach (var group in _groups)
        {
            if (group is not null && !cache.TryAdd(group.Id, group))
                EngineLog.LogError("Item group catalog '" + Name + "' holds the group '" + group.Id + "' more than once; the first is used.");
        }
        _itemGroupsCache = cache;
    }

    public bool TryGetItemGroup(string id, [NotNullWhen(true)] out ItemGroup? group)
    {
        if (id is not null && (_itemGroupsCache ?? throw new InvalidOperationException("Item group catalog '" + Name + "' was used before Init.")).TryGetValue(id, out var found))
        {
            group = found;
            return true;
        }
        group = null;
        return false;
    }

    /// <summary>The groups in authored order.</summary>
    public IReadOnlyList<ItemGroup> GetAllItemGroups() => _groups;
}
