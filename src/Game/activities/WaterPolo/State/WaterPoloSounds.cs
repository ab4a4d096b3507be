/*
 * Holds the activity's sound references and plays them through whichever AudioManager the caller
 * passes. A null manager makes each method do nothing, so callers need no check of their own.
 */
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Audio;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>Water polo's music, ambience and one-shots, set on the state's scene object.</summary>
[Serializable]
public sealed class WaterPoloSounds
{
    [AssetField] public EventReference _backgroundMusic;
    [AssetField] public EventReference _ambienceSfx;
    [AssetField] public EventReference _ballReleaseSfx;
    [AssetField] public EventReference _goalScoreSfx;
    [AssetField] public EventReference _activityCompleteSfx;

    /// <summary>A one-shot; an empty reference plays nothing.</summary>
    public static void Play(AudioManager? audio, EventReference sound)
    {
        if (!sound.IsNull)
            audio?.PlayEvent(sound, releaseHandle: true);
    }

    public void PlayMusic(AudioManager? audio)
    {
        if (audio is null)
            return;
        // Music and ambience are checked separately, so a scene may set either one alone.
        if (!_backgroundMusic.IsNull)
            audio.PlayBackgroundMusic(_backgroundMusic);
        if (_ambienceSfx.IsNull)
            return;
        audio.PlayAmbience(_ambienceSfx);
        // Set only after an ambience was started, since the early return above leaves without one.
        audio.SetAmbienceParameter("Volume-Beach", 0.65f);
    }

    public static void PauseMusic(AudioManager? audio, bool pause)
    {
        audio?.PauseBackgroundMusic(pause);
        audio?.PauseAmbience(pause);
    }
}
