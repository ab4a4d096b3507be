/*
 * Plays sound events through the engine's AudioSystem and holds the handles that outlive a call.
 * PlayEvent and Play3DEvent create instances; PlayInto builds on them to fill a slot held by the
 * caller, which is how music and ambience keep one instance apiece. Instances that Play3DEvent
 * hands back are tracked in _spatialEvents: repeated calls of Update3DEvents move them, and
 * StopEventInstance ends them. The constructor looks up the buses before it applies the saved
 * switches, since muting works on those buses.
 */
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Managers;

namespace Quib2.Game.Audio;

/// <summary>
/// The game's one audio service: 2D and 3D events, the tracked 3D instances, the background music and ambience, the master, music and
/// sound-effect switches (the last two saved in the device record) and bank reloading.
/// </summary>
public sealed class AudioManager
{
    public const string MusicBusId = "bus:/MUSIC";
    public const string SfxBusId = "bus:/SFX";

    private readonly Dictionary<EventInstance, Transform> _spatialEvents = new();
    /// <summary>
    /// Scratch list of Update3DEvents, a field so that repeated calls reuse its storage.
    /// </summary>
    private readonly List<EventInstance> _eventsWithoutEmitTransforms = new();
    private readonly Bus _musicBus;
    private readonly Bus _sfxBus;
    private readonly AudioSystem _audio;
    private readonly PersistentDataManager _persistentDataManager;
    private readonly List<string> _bankPaths = new();
    private EventInstance _backgroundMusicInstance;
    private EventInstance _ambienceInstance;
    private readonly AudioListener? _mainAudioListener;

    public AudioManager(AudioListener? mainAudioListener, AudioSystem audio, PersistentDataManager persistentDataManager)
    {
        ArgumentNullException.ThrowIfNull(audio);
        ArgumentNullException.ThrowIfNull(persistentDataManager);
        _mainAudioListener = mainAudioListener;
        _audio = audio;
        _persistentDataManager = persistentDataManager;
        // A bank without these buses leaves them invalid; muting them then does nothing.
        _audio.GetBus(MusicBusId, out _musicBus);
        _audio.GetBus(SfxBusId, out _sfxBus);
        RestoreSavedAudioSettings();
    }

    /// <summary>The current background music (invalid until first played).</summary>
    public EventInstance BackgroundMusicInstance => _backgroundMusicInstance;

    public EventInstance AmbienceInstance => _ambienceInstance;

    /// <summary>How many 3D instances are followed to their emitters.</summary>
    public int TrackedSpatialEventCount => _spatialEvents.Count;

    public void RestoreSavedAudioSettings()
    {
        // The master switch has no saved value, so restoring turns it on again.
        EnableMaster(true);
        var record = _persistentDataManager.DiskSavedUserData;
        _musicBus.SetMute(!record.IsMusicEnabled);
        _sfxBus.SetMute(!record.IsSfxEnabled);
    }

    public void EnableMaster(bool enable) => _audio.MuteAllEvents(!enable);

    public void EnableMusic(bool enable, bool saveState)
    {
        // Without saveState the record keeps its old value, and RestoreSavedAudioSettings goes
        // back to it.
        if (saveState)
            _persistentDataManager.DiskSavedUserData.IsMusicEnabled = enable;
        _musicBus.SetMute(!enable);
    }

    public void EnableSfx(bool enable, bool saveState)
    {
        if (saveState)
            _persistentDataManager.DiskSavedUserData.IsSfxEnabled = enable;
        _sfxBus.SetMute(!enable);
    }

    public void EnableMainAudioListener(bool enable) => _mainAudioListener?.GameObject.SetActive(enable);

    public bool IsEventReferenceValid(EventReference reference, out EventDescription description)
    {
        // A null reference is answered here, without asking the audio system.
        if (reference.IsNull)
        {
            description = default;
            return false;
        }
        description = _audio.GetEvent(reference);
        return description.IsValid;
    }

    public static bool Is3DEvent(EventDescription description) => description.IsValid && description.Is3D;

    public static bool IsOneShoot(EventDescription description) => description.IsValid && description.IsOneshot;

    /// <summary>Plays a 2D event; an invalid or 3D reference plays nothing. A released one-shot comes back as an invalid handle.</summary>
    public EventInstance PlayEvent(EventReference reference, bool releaseHandle)
    {
        if (!IsEventReferenceValid(reference, out var description) || Is3DEvent(description))
            return default;
        var instance = description.CreateInstance();
        instance.Start();
        // An event that is not a one-shot comes back with its handle even when releaseHandle is
        // true, since the handle is needed to stop it.
        if (releaseHandle && IsOneShoot(description))
        {
            instance.Release();
            return default;
        }
        return instance;
    }

    /// <summary>Plays a 3D event at an emitter; released one-shots stay where they started, others follow the emitter until stopped.</summary>
    public EventInstance Play3DEvent(EventReference reference, Transform? emitter, bool releaseHandle)
    {
        if (!IsEventReferenceValid(reference, out var description) || !Is3DEvent(description) || emitter is null || emitter.GameObject.IsDestroyed)
            return default;
        var instance = description.CreateInstance();
        // Set before Start, so the event does not begin at a position it was not given.
        instance.Set3DAttributes(Attributes3D.At(emitter.Position));
        instance.Start();
        if (releaseHandle && IsOneShoot(description))
        {
            instance.Release();
            return default;
        }
        // From here Update3DEvents moves the instance, until StopEventInstance or an override in
        // PlayInto removes it.
        _spatialEvents[instance] = emitter;
        return instance;
    }

    public void StopEventInstance(ref EventInstance instance, StopMode stopMode)
    {
        // Done before the validity check, so a handle that has gone invalid still leaves the
        // tracking table.
        _spatialEvents.Remove(instance);
        if (!instance.IsValid)
            return;
        instance.Stop(stopMode);
        instance.Release();
        // Resets the caller's variable, so a second stop finds an invalid handle and returns.
        instance = default;
    }

    public void PlayEventInstance(ref EventInstance instance, EventReference reference, bool enableOverride, bool enableInterrupt) =>
        PlayInto(ref instance, reference, null, false, enableOverride, enableInterrupt);

    public void Play3DEventInstance(ref EventInstance instance, Transform emitter, EventReference reference, bool enableOverride, bool enableInterrupt) =>
        PlayInto(ref instance, reference, emitter, true, enableOverride, enableInterrupt);

    /// <summary>
    /// Compares event descriptions, so two instances of one event match the same reference.
    /// </summary>
    public bool IsInstanceFromReference(EventInstance instance, EventReference reference) =>
        instance.GetDescription(out var description) && IsEventReferenceValid(reference, out var wanted) && description == wanted;

    public void PlayBackgroundMusic(EventReference reference)
    {
        // The same track asked for again while it plays goes on where it is; a different one
        // replaces it at once.
        PlayEventInstance(ref _backgroundMusicInstance, reference, enableOverride: true, enableInterrupt: false);
        // PlayInto does not touch the pause state, so a track paused earlier has to be resumed
        // here.
        if (_backgroundMusicInstance.IsValid)
            _backgroundMusicInstance.SetPaused(false);
    }

    public void PlayAmbience(EventReference reference)
    {
        PlayEventInstance(ref _ambienceInstance, reference, enableOverride: true, enableInterrupt: false);
        if (_ambienceInstance.IsValid)
            _ambienceInstance.SetPaused(false);
    }

    public void PauseBackgroundMusic(bool pause) => _backgroundMusicInstance.SetPaused(pause);

    public void PauseAmbience(bool pause) => _ambienceInstance.SetPaused(pause);

    public void SetBackgroundMusicParameter(string name, float value) => _backgroundMusicInstance.SetParameterByName(name, value, false);

    public void SetAmbienceParameter(string name, float value) => _ambienceInstance.SetParameterByName(name, value, false);

    /// <summary>Keeps tracked 3D instances at their emitters; stops at once those whose emitter is gone.</summary>
    public void Update3DEvents()
    {
        _eventsWithoutEmitTransforms.Clear();
        foreach (var (instance, emitter) in _spatialEvents)
        {
            // Instances without an emitter are gathered first and stopped after the loop, because
            // StopEventInstance removes from the dictionary being walked.
            if (emitter is null || emitter.GameObject.IsDestroyed)
                _eventsWithoutEmitTransforms.Add(instance);
            else
                instance.Set3DAttributes(Attributes3D.At(emitter.Position));
        }
        for (int i = 0; i < _eventsWithoutEmitTransforms.Count; i++)
        {
            var instance = _eventsWithoutEmitTransforms[i];
            StopEventInstance(ref instance, StopMode.Immediate);
        }
    }

    /// <summary>Unloads every bank, then loads each master bank after its strings bank, then the others.</summary>
    public void ReloadAllBanks()
    {
        _bankPaths.Clear();
        _audio.GetBankList(_bankPaths);
        // Unloading takes the path without its prefix: "bank:/SFX" becomes "SFX", and a path
        // without the prefix is passed as it is.
        foreach (var path in _bankPaths)
            _audio.UnloadBank(path.StartsWith("bank:/", StringComparison.Ordinal) ? path["bank:/".Length..] : path);
        var settings = _audio.Settings;
        // Switched on for the loads below and off again after the last one.
        settings.LoadBanksFromExpansionPackage = true;
        foreach (var name in settings.MasterBanks)
        {
            _audio.LoadBank(name + ".strings");
            _audio.LoadBank(name);
        }
        foreach (var name in settings.Banks)
            _audio.LoadBank(name);
        settings.LoadBanksFromExpansionPackage = false;
    }

    public void OnPause()
    {
    }

    public void OnResume()
    {
        // A slot that has not been played yet is invalid and is skipped.
        if (_backgroundMusicInstance.IsValid)
            _backgroundMusicInstance.Start();
        if (_ambienceInstance.IsValid)
            _ambienceInstance.Start();
    }

    /// <summary>
    /// Fills the caller's slot. If it already holds the wanted event, that is started again when it
    /// is not playing or enableInterrupt is set, and otherwise left alone; a different event is
    /// replaced when enableOverride is set. With A playing and B asked for under enableOverride, A
    /// is stopped immediately and released, and B starts in its place.
    /// </summary>
    private void PlayInto(ref EventInstance held, EventReference reference, Transform? emitter, bool spatial, bool enableOverride, bool enableInterrupt)
    {
        // Checked before anything is stopped, so a bad reference leaves the held sound playing.
        if (!IsEventReferenceValid(reference, out _))
            return;
        if (held.IsValid)
        {
            if (IsInstanceFromReference(held, reference))
            {
                if (!held.GetPlaybackState(out var state) || state != PlaybackState.Playing || enableInterrupt)
                    held.Start();
                return;
            }
            if (!enableOverride)
                return;
            // Tracking ends while the old handle is still at hand, since it is the dictionary key
            // and is reset below.
            _spatialEvents.Remove(held);
            held.Stop(StopMode.Immediate);
            held.Release();
            held = default;
        }
        // The handle is not released here, since the slot needs it for later stop, pause and
        // parameter calls.
        held = spatial ? Play3DEvent(reference, emitter, releaseHandle: false) : PlayEvent(reference, releaseHandle: false);
    }
}
