/*
 * Bridges the native news manager and the game in both directions. The three opening and starting
 * calls go out by method name to the object behind AndroidGetter and return nothing. Results come
 * back later as named messages: ReceiveNativeMessage picks the handler, which turns the text into
 * a flag or passes it on, then raises the matching event.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The news plug-in on "PromoNewsPlugin": starts and opens the native news, and turns its notices into events.</summary>
public sealed class NewsPlugin : Component, INewsPlugin, INativeMessageReceiver
{
    /// <summary>The activity getter whose object carries every news call.</summary>
    public static readonly string AndroidGetter = "getPromoNewsManager";

    public event Action<bool>? OnAutoNewsReady;

    public event Action<string>? OnManualNewsButtonUpdate;

    public event Action<bool>? OnNewsClosed;

    public event Action<bool>? OnManualNewsReady;

    public void InitNews() => AndroidPluginManager.Instance.CallAnActivityRef(AndroidGetter, "initNews");

    public void OpenManualNews() => AndroidPluginManager.Instance.CallAnActivityRef(AndroidGetter, "openManualNews");

    public void OpenAutoNews() => AndroidPluginManager.Instance.CallAnActivityRef(AndroidGetter, "openAutoNews");

    /// <summary>
    /// Text other than exactly "true" still raises the event, with false: "True" gives false, not
    /// silence.
    /// </summary>
    public void SetNewsReady(string message) => OnAutoNewsReady?.Invoke(NativePayload.IsTrue(message));

    /// <summary>
    /// The text goes on unparsed, so reading the JSON and coping with malformed text falls to the
    /// subscribers.
    /// </summary>
    public void UpdateManualNewsButton(string message) => OnManualNewsButtonUpdate?.Invoke(message);

    public void SetNewsClosed(string message) => OnNewsClosed?.Invoke(NativePayload.IsTrue(message));

    public void SetManualNewsReady(string message) => OnManualNewsReady?.Invoke(NativePayload.IsTrue(message));

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        switch (handlerName)
        {
            // The case labels are the method names themselves, so renaming a handler breaks the
            // match with the name the native side sends.
            case nameof(SetNewsReady):
                SetNewsReady(message);
                return true;
            case nameof(UpdateManualNewsButton):
                UpdateManualNewsButton(message);
                return true;
            case nameof(SetNewsClosed):
                SetNewsClosed(message);
                return true;
            case nameof(SetManualNewsReady):
                SetManualNewsReady(message);
                return true;
            default:
                return false;
        }
    }
}
