using System.Diagnostics.CodeAnalysis;
using Quib.Engine;

namespace Quib2.Game.Items;

/// <summary>The wardrobe item groups: which pieces are recolours of which lead piece.</summary>
public sealed class WardrobeItemGroupsCatalog : DataAsset
{
    [AssetField]
    private WardrobeItemGroup[] _groups = [];

    private Dictionary<string, string[]>? _itemGroupsCache;

    public WardrobeItemGroupsCatalog()
    {
    }

    /// <summary>A group catalog made in code (tests, developer pages); <see cref="Init"/> must follow.</summary>
    public WardrobeItemGroupsCatalog(params WardrobeItemGroup[] groups) => _groups = groups;

    public IReadOnlyList<WardrobeItemGroup> Groups => _groups;

    /// <summary>One entry per group id; a repeated id is reported and the first group kept.</summary>
    public void Init()
    {
        var cache = new Dictionary<string, string[]>(_groups.Length, StringComparer.Ordinal);
        foreach (var group in _groups)
        {
            if (group is not null && !cache.TryAdd(group.GroupId, group.WardrobeItemIds))
                EngineLog.LogError("Wardrobe item groups catalog '" + Name + "' holds the group '" + group.GroupId + "' more than once; the first is used.");
        }
        _itemGroupsCache = cache;
    }

    public bool TryGetItemGroup(string groupId, [NotNullWhen(true)] out string[]? ids)
    {
        if (groupId is not null && (_itemGroupsCache ?? throw new InvalidOperationException("Wardrobe item groups catalog '" + Name + "' was used before Init.")).TryGetValue(groupId, out var found))
        {
            ids = found;
            return true;
        }
        ids = null;
        return false;
    }

    /// <summary>The lead piece of the first group holding the id; the id itself when no group does.</summary>
    public string GetGroupLeadItem(string id)
    {
        var group = FindGroup(id);
        return group is { Length: > 0 } ? group[0] : id;
    }

    /// <summary>The id's position within the first group holding it; -1 when none does.</summary>
    public int GetSequenceNumberById(string id)
    {
        var group = FindGroup(id);
        return group is null ? -1 : Array.IndexOf(group, id);
    }

    private string[]? FindGroup(string id)
    {
        foreach (var group in _groups)
        {
            if (group?.WardrobeItemIds is { } ids && Array.IndexOf(ids, id) >= 0)
                return ids;
        }
        return null;
    }
}
