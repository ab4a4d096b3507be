/*
 * Forwards to the audio manager, or does nothing when there is none, so callers need no check of
 * their own; they keep the instance handle that Start and Stop take by reference.
 */
using Quib.Engine.Audio;
using Quib2.Game.Audio;

namespace Quib2.Game.Activities;

/// <summary>The feeding pieces' sounds through the game's audio manager; none plays silent.</summary>
public sealed class AudioManagerSeam(AudioManager? audio)
{
    public void PlayOneShot(EventReference reference) => audio?.PlayEvent(reference, releaseHandle: true);

    public void Start(ref EventInstance instance, EventReference reference)
    {
        if (audio is not null && !reference.IsNull)
            audio.PlayEventInstance(ref instance, reference, enableOverride: true, enableInterrupt: false);
    }

    /// <summary>
    /// An invalid handle is skipped, so stopping needs no running sound.
    /// </summary>
    public void Stop(ref EventInstance instance, StopMode mode)
    {
        if (audio is not null && instance.IsValid)
            audio.StopEventInstance(ref instance, mode);
    }
}
