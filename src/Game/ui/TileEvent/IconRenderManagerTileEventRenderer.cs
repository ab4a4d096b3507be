/*
 * Passes the tile-event screen's icon requests on to the IconRenderManager it is given, with the
 * default icon configuration for each item. Requests it hands out go back through the cancel or
 * free method, which forward them unchanged.
 */
using System.Numerics;
using Quib2.Game.Items;
using Quib2.Game.Rendering;

namespace Quib2.Game.Ui.TileEvent;

/// <summary>The tile-event icons drawn by the game's icon render manager with the default icon set-up.</summary>
public sealed class IconRenderManagerTileEventRenderer : ITileEventIconRenderer
{
    private readonly IconRenderManager _icons;

    public IconRenderManagerTileEventRenderer(IconRenderManager icons) => _icons = icons ?? throw new ArgumentNullException(nameof(icons));

    public RenderIconRequest? QueueRenderIcon(Item item, Vector2 size, OnIconRenderedDelegate callback)
    {
        ArgumentNullException.ThrowIfNull(item);
        // An item without a prefab queues nothing; TileEventIconGenerator answers the null by
        // calling back with no texture.
        return item.Prefab is null ? null : _icons.QueueRenderIcon(item, IconConfigType.Default, size, callback);
    }

    public void CancelRenderIconRequest(RenderIconRequest request) => _icons.CancelRenderIconRequest(request);

    public void FreeRenderedIcon(RenderIconRequest request) => _icons.FreeRenderedIcon(request);
}
