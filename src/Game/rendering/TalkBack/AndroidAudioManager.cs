/*
 * Forwards microphone calls by name to the object the Android activity returns from its getter.
 * MicrophoneHandler tries ResetBuffer first, calls AcquireMicrophone if that returns false, polls
 * IsMicrophoneAcquired, and then drains samples with GetData once per frame. Of these calls, only
 * IsMicrophoneAvailable turns a failure into a result.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Quib2.Game.TalkBack;

/// <summary>The native audio manager's microphone calls, reached through the activity getter "getAudioManager".</summary>
internal static class AndroidAudioManager
{
    public const string ActivityGetter = "getAudioManager";

    public static bool ResetBuffer() => AndroidPluginManager.Instance.CallAnActivityRef<bool>(ActivityGetter, "resetBuffer");

    public static void AcquireMicrophone() => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "acquireMicrophone");

    public static bool IsMicrophoneAcquired() => AndroidPluginManager.Instance.CallAnActivityRef<bool>(ActivityGetter, "isMicrophoneAcquired");

    public static float[]? GetData() => AndroidPluginManager.Instance.CallAnActivityRefGetArray<float[]>(ActivityGetter, "getData");

    /// <summary>False, with the reason logged, when the native layer has no audio manager to ask.</summary>
    public static bool IsMicrophoneAvailable()
    {
        try
        {
            // Just the two exception types in the filter count as having no microphone; any other
            // exception passes on to the caller, as it does from the other calls here.
            return AndroidPluginManager.Instance.CallAnActivityRef<bool>(ActivityGetter, "isMicrophoneAvailable");
        }
        catch (Exception e) when (e is NativeCallException or ArgumentNullException)
        {
            EngineLog.LogWarning("Talk-back: no microphone can be used: " + e.Message);
            return false;
        }
    }

    public static int GetMicrophoneSampleRate() => AndroidPluginManager.Instance.CallAnActivityRef<int>(ActivityGetter, "getMicrophoneSampleRate");
}
