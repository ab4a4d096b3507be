using Quib.Engine;
using Quib2.Game.Items;

namespace Quib2.Game.Ui;

/// <summary>The level track's icons, rendered once per main-reward id and shared by the cells that show it, counted so the last one to let go frees it.</summary>
public sealed class ProgressionStateIconGenerator
{
    private readonly Dictionary<string, ProgressionIconTextureLoadingData> _itemIconLoadingDatas = new(StringComparer.Ordinal);
    private readonly IProgressionIconRenderer? _iconRenderManager;
    private readonly Func<string, Item?> _inventoryManager;
    private readonly int _textureWidth;
    private readonly int _textureHeight;
    private readonly Action<object, Texture?> _onRendered;
    // Icons no cell uses, oldest first; the track has few reward kinds, so scrolling back to one finds it drawn.
    private readonly List<string> _unused;
    private readonly int _unusedKept;

    /// <summary>How many icons no cell uses are kept (oldest freed first) unless asked otherwise.</summary>
    public const int DefaultUnusedKept = 16;

    public ProgressionStateIconGenerator(IProgressionIconRenderer? iconRenderManager, Func<string, Item?> findItem, int textureWidth = 256, int textureHeight = 256,
        int unusedKept = DefaultUnusedKept)
    {
        _unusedKept = Math.Max(0, unusedKept);
        _unused = new List<string>(_unusedKept + 1);
        _iconRenderManager = iconRenderManager;
        _inventoryManager = findItem ?? throw new ArgumentNullException(nameof(findItem));
        _textureWidth = textureWidth;
        _textureHeight = textureHeight;
        _onRendered = OnRenderFinished;
    }

    /// <summary>While set (during reloads), an icon no cell uses stays cached for the cells about to be bound again.</summary>
    public bool KeepIconCachedOnRelease { get; set; }

    public int CachedIconCount => _itemIconLoadingDatas.Count;

    /// <summary>How many cells use an id's icon; 0 when it is not cached.</summary>
    public int UsageCountOf(string id) => _itemIconLoadingDatas.TryGetValue(id, out var data) ? data._usageCount : 0;

    /// <summary>Asks for a main reward's icon; the callback runs at once when it is drawn already. Items that no catalog holds or that have no visual get none.</summary>
    public void Request(string? id, Action<Texture?> onTextureReady)
    {
        if (string.IsNullOrEmpty(id))
            return;
        if (_itemIconLoadingDatas.TryGetValue(id, out var known))
        {
            if (known._usageCount <= 0)
                _unused.Remove(id);
            known._usageCount++;
            if (known._hasFinishedLoading)
                onTextureReady(known._itemIcon);
            else
                known._onTextureReady.Add(onTextureReady);
            return;
        }
        if (_iconRenderManager is null || _inventoryManager(id) is not { Prefab: { RuntimeKeyIsValid: true } } item)
            return;
        var data = new ProgressionIconTextureLoadingData { _usageCount = 1 };
        data._onTextureReady.Add(onTextureReady);
        _itemIconLoadingDatas[id] = data;
        data._renderIconRequest = _iconRenderManager.QueueRenderIcon(item, _textureWidth, _textureHeight, _onRendered);
    }

    /// <summary>A cell lets go of an id's icon; with no user left and no reload under way the icon joins the unused ones, the oldest of which beyond the kept number is freed or its render cancelled.</summary>
    public void Release(string? id, Action<Texture?> onTextureReady)
    {
        if (string.IsNullOrEmpty(id) || !_itemIconLoadingDatas.TryGetValue(id, out var data) || data._usageCount <= 0)
            return;
        data._usageCount--;
        data._onTextureReady.Remove(onTextureReady);
        if (data._usageCount > 0 || KeepIconCachedOnRelease)
            return;
        Unused(id);
    }

    /// <summary>Frees every icon and cancels every render still waiting.</summary>
    public void Dispose()
    {
        foreach (var data in _itemIconLoadingDatas.Values)
            Drop(data);
        _itemIconLoadingDatas.Clear();
        _unused.Clear();
    }

    /// <summary>After a reload: the icons no cell took back join the unused ones.</summary>
    public void DropUnused()
    {
        foreach (var (id, data) in _itemIconLoadingDatas)
        {
            if (data._usageCount <= 0 && !_unused.Contains(id))
                _unused.Add(id);
        }
        TrimUnused();
    }

    private void Unused(string id)
    {
        if (!_unused.Contains(id))
            _unused.Add(id);
        TrimUnused();
    }

    private void TrimUnused()
    {
        while (_unused.Count > _unusedKept)
        {
            string oldest = _unused[0];
            _unused.RemoveAt(0);
            if (_itemIconLoadingDatas.Remove(oldest, out var data))
                Drop(data);
        }
    }

    private void OnRenderFinished(object request, Texture? texture)
    {
        foreach (var data in _itemIconLoadingDatas.Values)
        {
            if (!ReferenceEquals(data._renderIconRequest, request))
                continue;
            data._hasFinishedLoading = true;
            data._itemIcon = texture;
            foreach (var callback in data._onTextureReady)
                callback(texture);
            data._onTextureReady.Clear();
            return;
        }
        // Nobody wants it any more: the entry went while it was drawn.
        _iconRenderManager?.FreeRenderedIcon(request);
    }

    private void Drop(ProgressionIconTextureLoadingData data)
    {
        if (data._renderIconRequest is not { } request || _iconRenderManager is null)
            return;
        if (data._hasFinishedLoading)
            _iconRenderManager.FreeRenderedIcon(request);
        else
            _iconRenderManager.CancelRenderIconRequest(request);
    }
}
