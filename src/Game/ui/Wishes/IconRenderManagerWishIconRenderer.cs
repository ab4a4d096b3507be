/*
 * Passes wish icon requests on to the icon render manager with the configuration fixed to Default,
 * and gives each one back in the way its state calls for.
 */
using System.Numerics;
using Quib2.Game.Rendering;
using Velmora.Parcelon;

namespace Quib2.Game.Ui;

/// <summary>Wish icons drawn by the game's icon render manager with the default icon set-up.</summary>
public sealed class IconRenderManagerWishIconRenderer : IWishIconRenderer
{
    private readonly IconRenderManager _icons;

    public IconRenderManagerWishIconRenderer(IconRenderManager icons) => _icons = icons ?? throw new ArgumentNullException(nameof(icons));

    public RenderIconRequest QueueRenderIcon(AssetReference asset, Vector2 size, OnIconRenderedDelegate callback) =>
        _icons.QueueRenderIcon(asset, IconConfigType.Default, size, callback);

    public void Release(RenderIconRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // A finished request has a rendered icon to free, an unfinished one is cancelled, so
        // callers may release at either stage.
        if (request.Done)
            _icons.FreeRenderedIcon(request);
        else
            _icons.CancelRenderIconRequest(request);
    }
}
