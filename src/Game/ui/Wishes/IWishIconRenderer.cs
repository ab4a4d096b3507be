using System.Numerics;
using Quib2.Game.Rendering;
using Velmora.Parcelon;

namespace Quib2.Game.Ui;

/// <summary>Renders a wish's model into an icon texture and takes it back; the icon render manager in the game.</summary>
public interface IWishIconRenderer
{
    RenderIconRequest QueueRenderIcon(AssetReference asset, Vector2 size, OnIconRenderedDelegate callback);

    /// <summary>Cancels a pending request or frees a rendered one's texture.</summary>
    void Release(RenderIconRequest request);
}
