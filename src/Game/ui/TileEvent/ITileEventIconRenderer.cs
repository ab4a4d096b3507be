using System.Numerics;
using Quib2.Game.Items;
using Quib2.Game.Rendering;

namespace Quib2.Game.Ui.TileEvent;

/// <summary>The icon renders the tile-event screen asks for; the icon render manager in the game.</summary>
public interface ITileEventIconRenderer
{
    /// <summary>Queues the item's icon; null when the item has no visual to draw.</summary>
    RenderIconRequest? QueueRenderIcon(Item item, Vector2 size, OnIconRenderedDelegate callback);

    void CancelRenderIconRequest(RenderIconRequest request);

    void FreeRenderedIcon(RenderIconRequest request);
}
