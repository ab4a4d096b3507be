using Velmora.Nembo;

namespace Quib2.Game.Managers;

/// <summary>The news the player opens by the news button, shown by the native side once they are ready.</summary>
public sealed class ManualNewsManager : NewsManager
{
    public ManualNewsManager(INewsPlugin newsPlugin)
        : base(newsPlugin)
    {
        newsPlugin.OnManualNewsReady += ready => IsNewsReady = ready;
        newsPlugin.OnNewsClosed += wasManual =>
        {
            if (wasManual)
                OnNewsClosedAction?.Invoke();
        };
    }

    public override void OpenNews() => NewsPlugin.OpenManualNews();
}
