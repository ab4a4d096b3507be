using Velmora.Nembo;

namespace Quib2.Game.Managers;

/// <summary>One kind of the maker's news pages, shown by the native layer: whether they can open, and who hears when they close.</summary>
public abstract class NewsManager
{
    protected NewsManager(INewsPlugin newsPlugin)
    {
        ArgumentNullException.ThrowIfNull(newsPlugin);
        NewsPlugin = newsPlugin;
    }

    public INewsPlugin NewsPlugin { get; }

    /// <summary>News of this kind can be opened.</summary>
    public bool IsNewsReady { get; protected set; }

    /// <summary>Set by the news dialog; invoked when news of this kind were closed.</summary>
    public Action? OnNewsClosedAction { get; set; }

    /// <summary>Asks the native side to open news of this kind.</summary>
    public abstract void OpenNews();
}
