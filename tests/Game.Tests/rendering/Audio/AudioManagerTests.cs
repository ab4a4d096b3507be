/*
 * Exercises AudioManager against the shipped sound banks: saved and unsaved mute switches, music
 * and ambience instances, events that follow an emitter, refused references, and bank reload with
 * pause and resume. Open points the world's audio at the bank folder, builds a manager over the
 * test's persistent data and hands out the music and effects buses, so tests can read the mute
 * state directly. Tests run the host themselves to let sounds advance. Instances are compared by
 * handle and by IsValid, which turns false once an instance is released.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Game.Tests.Core.Managers;
using Quib2.Game.Audio;

namespace Quib.Game.Tests.Rendering.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private static readonly EventReference s_button = EventReference.Parse("b5860bee-b154-4d69-b3dd-92f34f14fb41");
    private static readonly EventReference s_footstep = EventReference.Parse("70b744ec-5a03-4c04-b9b1-91a57fb16d4a");
    private static readonly EventReference s_treehouseMusic = EventReference.Parse("be05fceb-03eb-49bd-8c22-05fc90c2fb29");
    private static readonly EventReference s_islandMusic = EventReference.Parse("0d121f6a-fa3e-4538-b8c9-44e14bf8ebd1");
    private static readonly EventReference s_beach = EventReference.Parse("47f82a21-9ba4-4f15-af2c-dd97b307b1b7");

    private readonly PersistentDataBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private World World => _bed.Host.World;

    private AudioManager Open(out Bus music, out Bus sfx)
    {
        World.Audio.BankFolder = Repository.ShippedAudio;
        var listener = World.CreateGameObject("Listener").AddComponent<AudioListener>();
        // The assignment inside the argument keeps the same data manager in _persistent, so that a
        // test can read or save the record the audio manager writes to.
        var manager = new AudioManager(listener, World.Audio, _persistent = _bed.Open());
        Assert.True(World.Audio.GetBus(AudioManager.MusicBusId, out music));
        Assert.True(World.Audio.GetBus(AudioManager.SfxBusId, out sfx));
        return manager;
    }

    /// <summary>
    /// Null until Open has run, so tests read it only after that call.
    /// </summary>
    private Quib2.Game.Managers.PersistentDataManager? _persistent;

    [Fact]
    public void The_music_and_sound_switches_are_saved_and_come_back_after_a_restart_but_master_and_unsaved_changes_do_not()
    {
        var audio = Open(out var music, out var sfx);
        Assert.False(music.Muted);
        Assert.False(sfx.Muted);

        // One switch is saved and the other is not, yet both mute their bus at once; the
        // difference shows in the saved record and after the restart.
        audio.EnableMusic(false, saveState: true);
        audio.EnableSfx(false, saveState: false);
        audio.EnableMaster(false);
        Assert.True(music.Muted);
        Assert.True(sfx.Muted);
        Assert.True(World.Audio.AllEventsMuted);
        Assert.False(_persistent!.DiskSavedUserData.IsMusicEnabled);
        Assert.True(_persistent.DiskSavedUserData.IsSfxEnabled);
        // Save comes before Restart so that the reopened data carries the music switch.
        _persistent.Save();

        _bed.Restart();
        using var host = new EngineHost();
        host.World.Audio.BankFolder = Repository.ShippedAudio;
        // The new host has a world of its own, so the muted music bus below can only come from the
        // saved data. The manager is built without a listener here.
        _ = new AudioManager(null, host.World.Audio, _bed.Open());

        Assert.True(host.World.Audio.GetBus(AudioManager.MusicBusId, out var musicAfter));
        Assert.True(host.World.Audio.GetBus(AudioManager.SfxBusId, out var sfxAfter));
        Assert.True(musicAfter.Muted);
        Assert.False(sfxAfter.Muted);
        Assert.False(host.World.Audio.AllEventsMuted);
    }

    [Fact]
    public void Restoring_the_saved_settings_undoes_a_dialog_mute_without_touching_the_record()
    {
        var audio = Open(out var music, out _);
        audio.EnableMusic(false, saveState: false);
        audio.EnableMaster(false);

        // Both mutes were made without saving, so the record still says that music is on;
        // restoring applies that record and lifts the master mute as well.
        audio.RestoreSavedAudioSettings();

        Assert.False(music.Muted);
        Assert.False(World.Audio.AllEventsMuted);
        Assert.True(_persistent!.DiskSavedUserData.IsMusicEnabled);
    }

    [Fact]
    public void Background_music_keeps_playing_for_the_same_event_switches_for_another_and_restarts_once_stopped()
    {
        var audio = Open(out _, out _);
        audio.PlayBackgroundMusic(s_treehouseMusic);
        var first = audio.BackgroundMusicInstance;
        Assert.True(first.IsValid);
        // Lets the timeline move off 0; otherwise a restart at 0 could not be told from playing
        // on.
        _bed.Host.Run(30);
        first.GetTimelinePosition(out int before);

        audio.PlayBackgroundMusic(s_treehouseMusic);
        Assert.Equal(first, audio.BackgroundMusicInstance);
        first.GetTimelinePosition(out int after);
        Assert.True(after >= before && before > 0);

        // Once stopped, the same event is started again on the same handle, from position 0.
        first.Stop(StopMode.Immediate);
        audio.PlayBackgroundMusic(s_treehouseMusic);
        first.GetTimelinePosition(out int restarted);
        Assert.Equal(0, restarted);
        first.GetPlaybackState(out var state);
        Assert.Equal(PlaybackState.Playing, state);

        // The pause belongs to the old instance: switching events releases that one, and the new
        // one starts unpaused.
        audio.PauseBackgroundMusic(true);
        audio.PlayBackgroundMusic(s_islandMusic);
        Assert.False(first.IsValid);
        Assert.True(audio.IsInstanceFromReference(audio.BackgroundMusicInstance, s_islandMusic));
        audio.BackgroundMusicInstance.GetPaused(out bool paused);
        Assert.False(paused);
    }

    [Fact]
    public void A_held_instance_is_left_alone_by_another_event_without_override()
    {
        var audio = Open(out _, out _);
        var held = default(EventInstance);
        // An empty handle counts as free, so the first call fills it even with override off.
        audio.PlayEventInstance(ref held, s_beach, enableOverride: false, enableInterrupt: true);
        var beach = held;

        // Putting a different event into a handle in use needs enableOverride; without it the call
        // leaves the held instance in place.
        audio.PlayEventInstance(ref held, s_treehouseMusic, enableOverride: false, enableInterrupt: true);
        Assert.Equal(beach, held);
        Assert.True(held.IsValid);

        audio.PlayEventInstance(ref held, EventReference.Parse(""), enableOverride: true, enableInterrupt: true);
        Assert.Equal(beach, held);
    }

    [Fact]
    public void A_tracked_3D_event_follows_its_emitter_a_released_one_stays_and_a_lost_emitter_stops_it_at_once()
    {
        var audio = Open(out _, out _);
        var emitter = World.CreateGameObject("Quib").Transform;
        emitter.Position = new Vector3(1, 0, 0);

        // releaseHandle decides who keeps the event: true gives back an invalid handle and adds
        // nothing to the tracked list, false gives back a live handle that Update3DEvents keeps up
        // to date. Hence a tracked count of 1 after two calls.
        var released = audio.Play3DEvent(s_footstep, emitter, releaseHandle: true);
        var tracked = audio.Play3DEvent(s_footstep, emitter, releaseHandle: false);
        Assert.False(released.IsValid);
        Assert.True(tracked.IsValid);
        Assert.Equal(1, audio.TrackedSpatialEventCount);

        emitter.Position = new Vector3(4, 0, 2);
        // Update3DEvents copies the emitter's position to the tracked event, so the call has to
        // come after the move.
        audio.Update3DEvents();
        tracked.Get3DAttributes(out var at);
        Assert.Equal(new Vector3(4, 0, 2), at.Position);

        World.DestroyImmediate(emitter.GameObject);
        // With its emitter destroyed, the tracked event is released and dropped from the list in
        // this one update.
        audio.Update3DEvents();
        Assert.False(tracked.IsValid);
        Assert.Equal(0, audio.TrackedSpatialEventCount);
    }

    [Fact]
    public void Invalid_null_and_mismatched_references_play_nothing()
    {
        var audio = Open(out _, out _);
        var emitter = World.CreateGameObject("e").Transform;
        // Taken after Open so that the comparisons below count only instances left behind by the
        // calls that follow.
        int live = World.Audio.LiveInstanceCount;

        Assert.False(audio.PlayEvent(default, false).IsValid);
        Assert.False(audio.PlayEvent(EventReference.Parse("11111111-2222-3333-4444-555555555555"), false).IsValid);
        // The footstep is a 3D event and the button is not, so each is refused by the play method
        // meant for the other kind.
        Assert.False(audio.PlayEvent(s_footstep, false).IsValid);
        Assert.False(audio.Play3DEvent(s_button, emitter, false).IsValid);
        Assert.False(audio.Play3DEvent(s_footstep, null, false).IsValid);
        Assert.False(audio.IsEventReferenceValid(default, out var none));
        // The description from a failed lookup can be passed on: both checks answer false for it.
        Assert.False(AudioManager.Is3DEvent(none));
        Assert.False(AudioManager.IsOneShoot(none));
        Assert.Equal(live, World.Audio.LiveInstanceCount);

        // A one-shot played with release comes back empty and frees itself once done.
        Assert.False(audio.PlayEvent(s_button, releaseHandle: true).IsValid);
        _bed.Host.Run(60);
        Assert.Equal(live, World.Audio.LiveInstanceCount);
    }

    [Fact]
    public void Reloading_the_banks_loads_each_strings_bank_before_its_master_and_resume_restarts_music_and_ambience()
    {
        var audio = Open(out var music, out _);
        audio.PlayBackgroundMusic(s_treehouseMusic);
        // Muted without saving, so the mute found after the reload was carried over from the live
        // state and not taken from the record.
        audio.EnableMusic(false, saveState: false);

        audio.ReloadAllBanks();

        var banks = new List<string>();
        World.Audio.GetBankList(banks);
        // Comparing whole lists checks the loading order as well as the names.
        Assert.Equal(["bank:/Master.strings", "bank:/Master"], banks);
        Assert.False(World.Audio.Settings.LoadBanksFromExpansionPackage);
        Assert.False(audio.BackgroundMusicInstance.IsValid);
        Assert.True(music.Muted);

        // The reload released the running music, so it has to be started again before the pause
        // and resume part.
        audio.PlayBackgroundMusic(s_treehouseMusic);
        audio.PlayAmbience(s_beach);
        // Stopping both by hand makes sure that a playing state after OnResume comes from a
        // restart.
        audio.BackgroundMusicInstance.Stop(StopMode.Immediate);
        audio.AmbienceInstance.Stop(StopMode.Immediate);
        audio.OnPause();
        audio.OnResume();
        audio.BackgroundMusicInstance.GetPlaybackState(out var m);
        audio.AmbienceInstance.GetPlaybackState(out var a);
        Assert.Equal((PlaybackState.Playing, PlaybackState.Playing), (m, a));
    }
}
