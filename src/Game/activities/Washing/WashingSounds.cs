using Quib.Engine.Audio;
using Quib2.Game.Audio;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The washing's music and ambience, and its sounds: one-shots for the bucket and the steps' ends, and the loops of pouring, rubbing, water and fan.</summary>
public sealed class WashingSounds
{
    private readonly AudioManager? _audio;
    private readonly AnimalWashingSoundsData _data;
    private readonly EventReference _backgroundMusic;
    private readonly EventReference _ambience;
    private EventInstance _mudPouringSfxInstance;
    private EventInstance _soapingSfxInstance;
    private EventInstance _washingSfxInstance;
    private EventInstance _dryingSfxInstance;

    public WashingSounds(AudioManager? audio, AnimalWashingSoundsData data, EventReference backgroundMusic = default, EventReference ambience = default)
    {
        _audio = audio;
        _data = data ?? new AnimalWashingSoundsData();
        (_backgroundMusic, _ambience) = (backgroundMusic, ambience);
    }

    /// <summary>The washing's own music and its ambience, from the start or where they were paused.</summary>
    public void PlayMusicAndAmbience()
    {
        if (!_backgroundMusic.IsNull)
            _audio?.PlayBackgroundMusic(_backgroundMusic);
        ResumeAmbience();
    }

    public void ResumeAmbience()
    {
        if (!_ambience.IsNull)
            _audio?.PlayAmbience(_ambience);
    }

    public void PauseAmbience(bool pause) => _audio?.PauseAmbience(pause);

    /// <summary>The music falls silent once the elephant is dry, so the finish sound stands alone.</summary>
    public void PauseMusic() => _audio?.PauseBackgroundMusic(true);

    public EventInstance MudPouringInstance => _mudPouringSfxInstance;

    public EventInstance SoapingInstance => _soapingSfxInstance;

    public EventInstance WashingInstance => _washingSfxInstance;

    public EventInstance DryingInstance => _dryingSfxInstance;

    public void PlayBucketIntro() => PlayOnce(_data._bucketIntro);

    public void PlayMudSpill() => PlayOnce(_data._mudSpillSfx);

    public void PlayBucketPickUp() => PlayOnce(_data._bucketPickUp);

    public void PlayBucketRelease() => PlayOnce(_data._bucketRelease);

    public void PlayBenchSlide() => PlayOnce(_data._benchSlideSfx);

    public void PlayCompletion() => PlayOnce(_data._completionSfx);

    public void ToggleMudPouring(bool isOn) => ToggleLoop(ref _mudPouringSfxInstance, _data._mudPouring, isOn);

    public void ToggleSoaping(bool isOn) => ToggleLoop(ref _soapingSfxInstance, _data._soapingSfx, isOn);

    /// <summary>The water loop plays on from where it is; its "Stop" parameter lets it die away with its own fade.</summary>
    public void ToggleWashing(bool isOn) => ToggleStoppable(ref _washingSfxInstance, _data._washingSfx, isOn);

    public void ToggleDrying(bool isOn) => ToggleStoppable(ref _dryingSfxInstance, _data._dryingSfx, isOn);

    public void StopWashingNow() => _audio?.StopEventInstance(ref _washingSfxInstance, StopMode.Immediate);

    public void StopDryingNow() => _audio?.StopEventInstance(ref _dryingSfxInstance, StopMode.Immediate);

    /// <summary>Leaving the washing: every loop still sounding fades out.</summary>
    public void StopAll()
    {
        ToggleMudPouring(false);
        ToggleSoaping(false);
        StopWashingNow();
        StopDryingNow();
    }

    /// <summary>A sound of the washing's own, played once and let go.</summary>
    public void PlayOnce(EventReference sound)
    {
        if (!sound.IsNull)
            _audio?.PlayEvent(sound, releaseHandle: true);
    }

    private void ToggleLoop(ref EventInstance instance, EventReference sound, bool isOn)
    {
        if (_audio is null)
            return;
        if (!isOn)
        {
            _audio.StopEventInstance(ref instance, StopMode.AllowFadeOut);
            return;
        }
        if (!sound.IsNull)
            _audio.PlayEventInstance(ref instance, sound, enableOverride: false, enableInterrupt: true);
    }

    private void ToggleStoppable(ref EventInstance instance, EventReference sound, bool isOn)
    {
        if (_audio is null || sound.IsNull)
            return;
        if (isOn)
        {
            _audio.PlayEventInstance(ref instance, sound, enableOverride: false, enableInterrupt: true);
            instance.SetParameterByName("Stop", 0f);
        }
        else
            instance.SetParameterByName("Stop", 1f);
    }
}
