using Velmora.Nembo;

namespace Quib2.Game.Managers;

/// <summary>The automatic news, which the game opens by itself once the native side has them ready.</summary>
public sealed class AutoNewsManager : NewsManager
{
    public AutoNewsManager(INewsPlugin newsPlugin)
        : base(newsPlugin)
    {
        newsPlugin.OnAutoNewsReady += ready => IsNewsReady = ready;
        newsPlugin.OnNewsClosed += wasManual =>
        {
            if (!wasManual)
                OnNewsClosedAction?.Invoke();
        };
    }

    /// <summary>Asks the native side to open the automatic news; they are no longer ready.</summary>
    public override void OpenNews()
    {
        NewsPlugin.OpenAutoNews();
        IsNewsReady = false;
    }
}
