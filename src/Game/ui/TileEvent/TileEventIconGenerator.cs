/*
 * Shares one icon render per item id among the callers that ask for it. CreateIconTexture queues
 * the render on the first request and adds later callers to the waiting entry; OnRenderFinished
 * stores the texture and calls them all. Callers that come after the finish read the texture
 * through TryGetIconTexture. Entries stay until Dispose, which hands every request back to the
 * renderer.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Game.Rendering;

namespace Quib2.Game.Ui.TileEvent;

/// <summary>Renders each reward item's icon once for all the cells that show it, and lets go of every render on dispose.</summary>
public sealed class TileEventIconGenerator : IDisposable
{
    private static readonly Vector2 s_smallIconSize = new(128, 128);
    private static readonly Vector2 s_largeIconSize = new(360, 360);

    private readonly Dictionary<string, TileEventIconTextureLoadingData> _itemIconLoadingDatas = new(StringComparer.Ordinal);
    private readonly ITileEventIconRenderer? _renderer;
    private readonly Func<string, Item?> _getItemById;

    public TileEventIconGenerator(ITileEventIconRenderer? renderer, Func<string, Item?> getItemById)
    {
        _renderer = renderer;
        _getItemById = getItemById ?? throw new ArgumentNullException(nameof(getItemById));
    }

    /// <summary>
    /// The id alone is the key, so the size counts only for the first request: an item queued as
    /// Small stays 128 by 128 even if Large is asked for later.
    /// </summary>
    public void CreateIconTexture(string? itemId, TileEventRewardIconSize size, Action<Texture?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (string.IsNullOrEmpty(itemId))
            return;
        if (_itemIconLoadingDatas.TryGetValue(itemId, out var loading))
        {
            // A render that already finished has called its callbacks; one asked for later is not called.
            loading.OnTextureReady += callback;
            return;
        }
        Item? item;
        try
        {
            item = _getItemById(itemId);
        }
        catch (InvalidOperationException)
        {
            // A failed lookup is treated as no item: nothing is stored and the callback is not
            // run, so a later request for the id looks it up again.
            return;
        }
        if (item is null || _renderer is null)
            return;
        var request = _renderer.QueueRenderIcon(item, size == TileEventRewardIconSize.Large ? s_largeIconSize : s_smallIconSize, OnRenderFinished);
        if (request is null)
        {
            // With nothing to draw the caller is told at once, and no entry is kept.
            callback(null);
            return;
        }
        _itemIconLoadingDatas[itemId] = new TileEventIconTextureLoadingData(request, callback);
    }

    /// <summary>The finished icon of an item asked for before; false while it is still being drawn or when it never was.</summary>
    public bool TryGetIconTexture(string itemId, out Texture? texture)
    {
        ArgumentNullException.ThrowIfNull(itemId);
        if (_itemIconLoadingDatas.TryGetValue(itemId, out var loading) && loading.HasFinishedLoading)
        {
            texture = loading.ItemIcon;
            return true;
        }
        texture = null;
        return false;
    }

    public void Dispose()
    {
        foreach (var loading in _itemIconLoadingDatas.Values)
        {
            // A finished render holds a texture to free, while one still waiting has to be
            // cancelled.
            if (loading.HasFinishedLoading)
                _renderer?.FreeRenderedIcon(loading.RenderIconRequest);
            else
                _renderer?.CancelRenderIconRequest(loading.RenderIconRequest);
        }
        _itemIconLoadingDatas.Clear();
    }

    private void OnRenderFinished(RenderIconRequest request)
    {
        // Entries are keyed by item id but the renderer reports a request, so the match is by
        // reference. A request with no entry, as after Dispose, is ignored.
        foreach (var loading in _itemIconLoadingDatas.Values)
        {
            if (!ReferenceEquals(loading.RenderIconRequest, request))
                continue;
            loading.HasFinishedLoading = true;
            loading.ItemIcon = request.Texture;
            // The callbacks are taken off the entry before they run, so each is called once.
            // Returning straight after them also ends the loop, so a callback may add an entry
            // without breaking the enumeration.
            var callbacks = loading.OnTextureReady;
            loading.OnTextureReady = null;
            callbacks?.Invoke(loading.ItemIcon);
            return;
        }
    }
}
