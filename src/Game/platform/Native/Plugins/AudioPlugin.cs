namespace Velmora.Nembo;

/// <summary>Audio session requests of the native layer; neither does anything on this platform.</summary>
public static class AudioPlugin
{
    public static void ForceToSpeaker()
    {
    }

    public static void SetCorrectAudioSessionType()
    {
    }
}
