using Quib.Engine.Audio;
using Quib2.Game.Audio;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The island's own music and ambience, taken over from whatever screen came before, and the beach loop heard near the water.</summary>
public sealed class IslandSounds
{
    public const string BeachVolumeParameter = "Volume-Beach";

    private readonly AudioManager? _audio;
    private readonly EventReference _backgroundMusic;
    private readonly EventReference _ambience;
    private readonly EventReference _beach;
    private EventInstance _beachInstance;

    public IslandSounds(AudioManager? audio, EventReference backgroundMusic, EventReference ambience, EventReference beach)
    {
        _audio = audio;
        (_backgroundMusic, _ambience, _beach) = (backgroundMusic, ambience, beach);
    }

    /// <summary>Whether the beach loop plays.</summary>
    public bool IsBeachPlaying { get; private set; }

    public EventInstance BeachInstance => _beachInstance;

    /// <summary>The island hears through its own listener; its music and ambience replace the last screen's.</summary>
    public void Enter()
    {
        if (_audio is not { } audio)
            return;
        audio.EnableMainAudioListener(false);
        audio.PlayBackgroundMusic(_backgroundMusic);
        audio.PlayAmbience(_ambience);
    }

    /// <summary>The beach loop plays while the character is below the beach height.</summary>
    public void Update(float characterHeight, float beachHeight)
    {
        if (characterHeight < beachHeight)
        {
            if (IsBeachPlaying)
                return;
            IsBeachPlaying = true;
            if (_audio is null)
                return;
            _audio.PlayEventInstance(ref _beachInstance, _beach, enableOverride: true, enableInterrupt: false);
            _beachInstance.SetParameterByName(BeachVolumeParameter, 1f);
        }
        else if (IsBeachPlaying)
        {
            StopBeach();
        }
    }

    /// <summary>The music plays on into the next screen, which brings its own; the ambience rests and the beach fades.</summary>
    public void Exit()
    {
        if (IsBeachPlaying)
            StopBeach();
        if (_audio is not { } audio)
            return;
        audio.EnableMainAudioListener(true);
        audio.PauseAmbience(true);
    }

    private void StopBeach()
    {
        IsBeachPlaying = false;
        _audio?.StopEventInstance(ref _beachInstance, StopMode.AllowFadeOut);
    }
}
