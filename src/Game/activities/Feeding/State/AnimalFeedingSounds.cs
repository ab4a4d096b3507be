/*
 * Plays the feeding's ambience, music and completion stinger through an AudioManager that may be
 * missing, in which case the calls do nothing. SetZone has to run before PlayAmbience, because it
 * supplies the ambience event and decides whether the beach volume applies. The same PlayAmbience
 * call serves both the start and the resume after a pause.
 */
using Quib.Engine.Audio;
using Quib2.Game.Audio;
using Quib2.Game.User;

namespace Quib2.Game.Activities;

/// <summary>The feeding's sound bed: the zone's ambience (the dolphin's beach quieter), the music, and the stinger when the animal is full.</summary>
public sealed class AnimalFeedingSounds
{
    public const string DolphinAmbienceParameter = "Volume-Beach";
    public const float DolphinAmbienceVolume = 0.65f;

    private readonly AudioManager? _audio;
    private readonly EventReference _backgroundMusic;
    private readonly EventReference _completionStinger;
    private EventReference _ambience;
    private bool _isDolphin;

    public AnimalFeedingSounds(AudioManager? audio, EventReference backgroundMusic, EventReference completionStinger)
    {
        _audio = audio;
        _backgroundMusic = backgroundMusic;
        _completionStinger = completionStinger;
    }

    public void SetZone(AnimalFeedingData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _ambience = data.AmbienceSfx;
        _isDolphin = data.Type == AnimalZoneType.Dolphin;
    }

    public void PlayAmbience()
    {
        if (_audio is null)
            return;
        _audio.PlayAmbience(_ambience);
        // Lifts a pause set by PauseAmbience or PauseAll; without it the bed would stay paused
        // when the player closes the quit dialog and carries on.
        _audio.PauseAmbience(false);
        if (_isDolphin)
            _audio.SetAmbienceParameter(DolphinAmbienceParameter, DolphinAmbienceVolume);
    }

    public void PlayMusic() => _audio?.PlayBackgroundMusic(_backgroundMusic);

    public void PauseAmbience() => _audio?.PauseAmbience(true);

    public void PauseAll()
    {
        _audio?.PauseBackgroundMusic(true);
        _audio?.PauseAmbience(true);
    }

    public void Celebrate()
    {
        PauseAll();
        _audio?.PlayEvent(_completionStinger, releaseHandle: true);
    }
}
