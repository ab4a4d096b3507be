/*
 * Adapts the icon render manager to the track's renderer interface, handing each render request
 * out as a plain object that the caller gives back to cancel it or free its icon.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Game.Rendering;

namespace Quib2.Game.Ui;

/// <summary>The level track's icons drawn by the game's icon render manager with the default icon set-up.</summary>
public sealed class IconRenderManagerProgressionIconRenderer : IProgressionIconRenderer
{
    private readonly IconRenderManager _icons;

    public IconRenderManagerProgressionIconRenderer(IconRenderManager icons) => _icons = icons ?? throw new ArgumentNullException(nameof(icons));

    public object QueueRenderIcon(Item item, int width, int height, Action<object, Texture?> rendered)
    {
        ArgumentNullException.ThrowIfNull(rendered);
        // The texture is read from the request when the manager calls back, not when the icon is
        // queued.
        return _icons.QueueRenderIcon(item, IconConfigType.Default, new Vector2(width, height), request => rendered(request, request._texture));
    }

    public void CancelRenderIconRequest(object request)
    {
        // An object that is not a render request, null included, is ignored without an error.
        if (request is RenderIconRequest icon)
            _icons.CancelRenderIconRequest(icon);
    }

    public void FreeRenderedIcon(object request)
    {
        if (request is RenderIconRequest icon)
            _icons.FreeRenderedIcon(icon);
    }
}
