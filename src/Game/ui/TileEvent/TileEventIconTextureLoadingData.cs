/*
 * Keeps the state of one icon render for TileEventIconGenerator, from the queued request to the
 * finished texture.
 */
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib2.Game.Ui.TileEvent;

/// <summary>One item's icon render and everyone waiting for it.</summary>
public sealed class TileEventIconTextureLoadingData
{
    public TileEventIconTextureLoadingData(RenderIconRequest request, Action<Texture?> onTextureReady)
    {
        RenderIconRequest = request;
        OnTextureReady = onTextureReady;
    }

    public bool HasFinishedLoading { get; set; }

    public RenderIconRequest RenderIconRequest { get; }

    /// <summary>
    /// Null alone does not tell that the render is still running; HasFinishedLoading does.
    /// </summary>
    public Texture? ItemIcon { get; set; }

    public Action<Texture?>? OnTextureReady { get; set; }
}
