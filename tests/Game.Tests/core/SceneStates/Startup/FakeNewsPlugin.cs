/*
 * Replaces the native news plug-in in tests: it counts automatic openings and lets the test raise
 * the ready and closed notices.
 */
using Velmora.Nembo;

namespace Quib.Game.Tests.Core.SceneStates.Startup;

/// <summary>A news plug-in whose notices the test raises.</summary>
internal sealed class FakeNewsPlugin : INewsPlugin
{
    public event Action<bool>? OnAutoNewsReady;

    /// <summary>
    /// The empty accessors accept a subscriber without storing it, since this fake has no way to
    /// raise the event.
    /// </summary>
    public event Action<string>? OnManualNewsButtonUpdate
    {
        add { }
        remove { }
    }

    public event Action<bool>? OnNewsClosed;

    public event Action<bool>? OnManualNewsReady
    {
        add { }
        remove { }
    }

    public int AutoNewsOpened { get; private set; }

    public void InitNews()
    {
    }

    public void OpenManualNews()
    {
    }

    public void OpenAutoNews() => AutoNewsOpened++;

    /// <summary>
    /// Does nothing while nobody has subscribed.
    /// </summary>
    public void RaiseAutoNewsReady(bool ready) => OnAutoNewsReady?.Invoke(ready);

    public void RaiseNewsClosed(bool wasManual) => OnNewsClosed?.Invoke(wasManual);
}
