using Quib.Engine;
using Quib2.Game.Items;

namespace Quib2.Game.Ui;

/// <summary>Draws the level track's reward icons: the game's icon render manager, a stand-in in tests.</summary>
public interface IProgressionIconRenderer
{
    /// <summary>Queues an item's icon; the callback gets the request back with its texture once drawn.</summary>
    object QueueRenderIcon(Item item, int width, int height, Action<object, Texture?> rendered);

    void CancelRenderIconRequest(object request);

    void FreeRenderedIcon(object request);
}
