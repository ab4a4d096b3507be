/*
 * Exercises the audio system from bank loading to the volume that reaches the device. Most tests
 * build an AudioBed, create event instances, advance time with Host.Step or Host.Run, and read
 * volumes and voices from the recording device. Two tests swap in a silent device and count
 * allocated bytes, and others cover broken or missing banks. The step counts follow from the bed's
 * clip lengths: at 0.01 s a step, the short clip ends after 10 steps and the long one after 20.
 */
using System.Numerics;
using Quib.Engine.Audio;

namespace Quib.Engine.Tests.Audio;

public sealed class AudioSystemTests
{
    /// <summary>
    /// The volume heard is the product along the bus chain. MUSIC is 0.5 and the master starts at
    /// 1, giving 0.5; with the master at 0.5 the result is 0.25.
    /// </summary>
    [Fact]
    public void Bus_volumes_and_mutes_multiply_down_the_chain_and_all_events_mute_over_them()
    {
        using var bed = new AudioBed();
        var music = bed.Create(AudioBed.Loop);
        music.Start();
        // Volumes are read after a step because the update is what passes bus changes on to the
        // device.
        bed.Host.Step();
        Assert.Equal(0.5f, bed.Device.LastVolume, 3);

        Assert.True(bed.Audio.GetBus("bus:/MUSIC", out var bus));
        Assert.True(bed.Audio.GetBus(AudioSystem.MasterBusPath, out var master));
        master.Volume = 0.5f;
        bed.Host.Step();
        Assert.Equal(0.25f, bed.Device.LastVolume, 3);

        master.SetMute(true);
        bed.Host.Step();
        Assert.Equal(0f, bed.Device.LastVolume);
        // Mute is kept apart from volume: once each mute is lifted, the product is 0.25 again
        // without any volume being set anew.
        master.SetMute(false);
        bus.SetMute(true);
        bed.Host.Step();
        Assert.Equal(0f, bed.Device.LastVolume);
        Assert.Equal(0f, bus.EffectiveVolume);
        bus.SetMute(false);
        bed.Audio.MuteAllEvents(true);
        bed.Host.Step();
        Assert.Equal(0f, bed.Device.LastVolume);
        bed.Audio.MuteAllEvents(false);
        bed.Host.Step();
        Assert.Equal(0.25f, bed.Device.LastVolume, 3);

        Assert.False(bed.Audio.GetBus("bus:/NOPE", out var missing));
        // The failed lookup still yields a bus that can be called; setting its mute does nothing
        // and does not throw.
        missing.SetMute(true);
        Assert.False(missing.Muted);
    }

    /// <summary>
    /// Guards against allocations, and so garbage collection, when sounds start during play.
    /// Nothing is played beforehand, so even the very first instances must come from memory set
    /// aside earlier.
    /// </summary>
    [Fact]
    public void The_first_sounds_played_at_once_after_the_banks_load_allocate_nothing()
    {
        using var bed = new AudioBed();
        bed.Audio.Device = new NullAudioDevice();
        // The game hears through its camera's listener from the start.
        bed.Host.World.CreateGameObject("Ears").AddComponent<AudioListener>();
        // The descriptions are fetched before the count begins, so the cost of looking them up is
        // left out of the measurement.
        var click = bed.Audio.GetEvent(new EventReference(AudioBed.Click));
        var loop = bed.Audio.GetEvent(new EventReference(AudioBed.Loop));
        var step = bed.Audio.GetEvent(new EventReference(AudioBed.Step3D));

#pragma warning disable RS0030 // The playing thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Four rounds of three events overlap, giving 12 live instances at once. Raising this
        // number asks more of the instances prepared in advance.
        for (int i = 0; i < 4; i++)
        {
            var one = click.CreateInstance();
            one.Start();
            one.Release();
            loop.CreateInstance().Start();
            step.CreateInstance().Start();
        }
        // Updates the audio system directly instead of stepping the host, so the rest of a frame's
        // work cannot add bytes to the count.
        bed.Audio.Update(0.01f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        // The released clicks still count, because only 0.01 s of their 0.1 s has passed and
        // release does not cut a sound short.
        Assert.Equal(12, bed.Audio.LiveInstanceCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_released_one_shot_plays_to_its_end_and_is_then_freed()
    {
        using var bed = new AudioBed();
        var click = bed.Create(AudioBed.Click);
        click.Start();
        click.Release();
        Assert.True(click.IsValid);
        // The click lasts 0.1 s, or 10 steps. After 8 it is still playing, and after 12 it has
        // ended and, being released, has been freed.
        bed.Host.Run(8);
        Assert.True(click.GetPlaybackState(out var state));
        Assert.Equal(PlaybackState.Playing, state);
        bed.Host.Run(4);

        Assert.False(click.IsValid);
        Assert.Equal(0, bed.Audio.LiveInstanceCount);
        Assert.False(bed.Device.Voices[0].Playing);
        // A freed handle is inert even when its slot is reused.
        var next = bed.Create(AudioBed.Click);
        // The old handle must not reach the new instance even if both use the same slot, so Start
        // on it reports false and next is left untouched.
        Assert.False(click.Start());
        Assert.True(next.IsValid);
    }

    [Fact]
    public void An_unreleased_instance_stays_until_released_and_a_stopped_one_frees_on_release()
    {
        using var bed = new AudioBed();
        var click = bed.Create(AudioBed.Click);
        click.Start();
        // Twenty steps are twice the clip's length. The instance has stopped but stays alive,
        // since only Release gives up ownership, and it can therefore be started again.
        bed.Host.Run(20);
        Assert.True(click.GetPlaybackState(out var state));
        Assert.Equal(PlaybackState.Stopped, state);
        Assert.Equal(1, bed.Audio.LiveInstanceCount);

        Assert.True(click.Start());
        Assert.True(click.Release());
        // Released while playing, it stays until the sound ends. The immediate stop ends it, and
        // the following step has freed it.
        Assert.Equal(1, bed.Audio.LiveInstanceCount);
        Assert.True(click.Stop(StopMode.Immediate));
        bed.Host.Step();
        Assert.False(click.IsValid);
        Assert.Equal(0, bed.Audio.LiveInstanceCount);
    }

    [Fact]
    public void A_loop_repeats_until_its_end_parameter_is_set_and_a_fade_out_takes_its_time()
    {
        using var bed = new AudioBed();
        var loop = bed.Create(AudioBed.Loop);
        loop.Start();
        // Over 0.5 s the 0.2 s clip starts again at about 0.2 s and 0.4 s, hence at least two
        // restarts.
        bed.Host.Run(50);
        Assert.True(bed.Device.Restarts >= 2);
        Assert.True(loop.SetParameterByName("Stop", 1f));
        // The parameter ends the looping but lets the current pass finish. A pass lasts at most
        // 0.2 s, so 25 steps are enough wherever the loop happened to be.
        bed.Host.Run(25);
        Assert.True(loop.GetPlaybackState(out var state));
        Assert.Equal(PlaybackState.Stopped, state);

        var fading = bed.Create(AudioBed.Fading);
        fading.Start();
        bed.Host.Step();
        fading.Stop(StopMode.AllowFadeOut);
        // After 0.2 s of the 0.5 s fade, a straight fade would leave about 0.6 of the volume. The
        // range leaves room for the exact curve and step, and the 40 further steps take the total
        // to 0.6 s, past the end of the fade.
        bed.Host.Run(20);
        fading.GetPlaybackState(out state);
        Assert.Equal(PlaybackState.Stopping, state);
        Assert.InRange(bed.Device.LastVolume, 0.4f, 0.7f);
        bed.Host.Run(40);
        fading.GetPlaybackState(out state);
        Assert.Equal(PlaybackState.Stopped, state);
    }

    [Fact]
    public void Parameters_shape_the_sound_and_labels_choose_it()
    {
        using var bed = new AudioBed();
        var loop = bed.Create(AudioBed.Loop);
        // LowPass accepts values up to 1, so 5 is clamped and not refused. At 1 its volume curve
        // gives 0.5, which with the bus's 0.5 makes 0.25.
        Assert.True(loop.SetParameterByName("LowPass", 5f));
        Assert.True(loop.GetParameterByName("LowPass", out float clamped));
        Assert.Equal(1f, clamped);
        loop.Start();
        bed.Host.Step();
        Assert.Equal(0.25f, bed.Device.LastVolume, 3);
        Assert.False(loop.SetParameterByName("Missing", 1f));

        var step = bed.Create(AudioBed.Step3D);
        Assert.True(step.SetParameterByNameWithLabel("Material", "Sand"));
        // An unknown label is refused and leaves the earlier choice in place, which is why
        // sand.wav still plays below.
        Assert.False(step.SetParameterByNameWithLabel("Material", "Lava"));
        step.Start();
        // The newest voice is last in the list, after the one the loop opened.
        Assert.Equal("sand.wav", bed.Device.Voices[bed.Device.Voices.Count - 1].Clip.Name);
    }

    [Fact]
    public void A_3D_event_fades_with_distance_from_the_last_enabled_listener()
    {
        using var bed = new AudioBed();
        var step = bed.Create(AudioBed.Step3D);
        step.Set3DAttributes(Attributes3D.At(new Vector3(6, 0, 0)));
        step.Start();
        bed.Host.Step();
        // No listener: heard from the origin, halfway between the 1 and 11 distances.
        Assert.Equal(0.5f, bed.Device.LastVolume, 3);

        var listener = bed.Host.World.CreateGameObject("ears").AddComponent<AudioListener>();
        listener.Transform.Position = new Vector3(20, 0, 0);
        bed.Host.Step();
        // At 20 the listener is 14 away from the sound, beyond the maximum distance of 11, so
        // nothing is heard.
        Assert.Equal(0f, bed.Device.LastVolume);
        listener.Transform.Position = new Vector3(6.5f, 0, 0);
        bed.Host.Step();
        // Only 0.5 away, inside the minimum distance of 1, the sound is at full volume and gets no
        // louder.
        Assert.Equal(1f, bed.Device.LastVolume, 3);
    }

    [Fact]
    public void Master_banks_load_after_their_strings_bank_and_unloading_invalidates_events_but_keeps_buses()
    {
        using var bed = new AudioBed();
        var paths = new List<string>();
        bed.Audio.GetBankList(paths);
        // The settings name only "Master", yet its strings bank is loaded too, and first, so that
        // paths can be looked up by the time the events arrive.
        Assert.Equal(["bank:/Master.strings", "bank:/Master"], paths);
        Assert.Equal(AudioBed.Click, bed.Audio.Lookup("event:/Click"));

        var description = bed.Audio.GetEvent(new EventReference(AudioBed.Click));
        Assert.True(description.IsValid);
        Assert.True(description.IsOneshot);
        Assert.False(description.Is3D);
        var instance = description.CreateInstance();
        Assert.True(bed.Audio.GetBus("bus:/SFX", out var sfx));

        // Unloading invalidates both the description and the instance made from it, and a dead
        // description hands out instances that are invalid instead of throwing. The bus handle
        // outlives the bank.
        bed.Audio.UnloadBank("Master");

        Assert.False(description.IsValid);
        Assert.False(instance.IsValid);
        Assert.False(description.CreateInstance().IsValid);
        Assert.True(sfx.IsValid);
        Assert.True(bed.Audio.LoadBank("Master"));
        // After a reload the event has to be fetched again; the test takes a new description and
        // does not rely on the old one.
        Assert.True(bed.Audio.GetEvent(new EventReference(AudioBed.Click)).IsValid);
    }

    /// <summary>
    /// Each row pairs a faulty bank file with a piece of text that must appear in the log. Whether
    /// the JSON itself, a sound file, an id, a bus path or the kind of an entry is wrong, LoadBank
    /// must return false and not throw.
    /// </summary>
    [Theory]
    [InlineData("{ broken", "not valid JSON")]
    [InlineData("""{ "events": [ { "id": "00000000-0000-0000-0000-000000000001", "path": "event:/X", "sounds": [ { "file": "gone.wav" } ] } ] }""", "'gone.wav' is missing")]
    [InlineData("""{ "events": [ { "id": "00000000-0000-0000-0000-000000000001", "path": "event:/X", "sounds": [ { "file": "../short.wav" } ] } ] }""", "inside the bank's folder")]
    [InlineData("""{ "events": [ { "id": "not-an-id", "path": "event:/X" } ] }""", "is not an identifier")]
    [InlineData("""{ "buses": [ { "path": "MUSIC" } ] }""", "is not a bus path")]
    // Entries of the wrong kind: the bank's folder is named, whatever the reader threw.
    [InlineData("""{ "events": [ 7 ] }""", "Broken")]
    [InlineData("""{ "buses": [ "bus:/SFX" ] }""", "Broken")]
    [InlineData("""{ "events": [ { "id": "00000000-0000-0000-0000-000000000001", "path": "event:/X", "sounds": [ [] ] } ] }""", "Broken")]
    public void A_broken_bank_is_refused_with_a_clear_error_and_the_rest_plays_on(string bankText, string error)
    {
        using var bed = new AudioBed();
        Directory.CreateDirectory(Path.Combine(bed.Folder, "Broken"));
        File.WriteAllText(Path.Combine(bed.Folder, "Broken", "bank.json"), bankText);
        using var log = new CapturedLog();
        // Checked before and after the failed loads, to show that a refused bank does not disturb
        // the events already loaded.
        Assert.True(bed.Audio.GetEvent(new EventReference(AudioBed.Click)).IsValid);
        Assert.False(bed.Audio.LoadBank("Broken"));
        Assert.False(bed.Audio.IsBankLoaded("Broken"));
        Assert.False(bed.Audio.LoadBank("NoSuchBank"));
        Assert.Contains(log.Messages, m => m.Contains(error, StringComparison.Ordinal));
        Assert.Contains(log.Messages, m => m.Contains("'NoSuchBank' was not found", StringComparison.Ordinal));
        Assert.True(bed.Audio.GetEvent(new EventReference(AudioBed.Click)).IsValid);
    }

    /// <summary>
    /// Time passes without a device as well: after 0.3 s the released click has ended and been
    /// freed, while the loop is still playing.
    /// </summary>
    [Fact]
    public void Without_a_sound_device_everything_plays_silently_and_says_so_once()
    {
        using var bed = new AudioBed();
        // The unusual wording makes the log message recognisable, so Assert.Single counts only the
        // notice from this device although two sounds were started.
        const string Reason = "test bed without a device 7c1";
        using var log = new CapturedLog();
        bed.Audio.Device = new NullAudioDevice(Reason);
        var loop = bed.Create(AudioBed.Loop);
        loop.Start();
        var click = bed.Create(AudioBed.Click);
        click.Start();
        click.Release();
        bed.Host.Run(30);

        Assert.False(click.IsValid);
        Assert.True(loop.GetPlaybackState(out var state));
        Assert.Equal(PlaybackState.Playing, state);
        Assert.Single(log.Messages, m => m.Contains(Reason, StringComparison.Ordinal));
    }

    [Fact]
    public void Sounds_first_overlapping_mid_play_take_instances_made_with_the_banks_and_play_as_ever()
    {
        using var bed = new AudioBed();
        bed.Audio.Device = new NullAudioDevice();
        var click = bed.Audio.GetEvent(new EventReference(AudioBed.Click));
        var loop = bed.Audio.GetEvent(new EventReference(AudioBed.Loop));
        var step = bed.Audio.GetEvent(new EventReference(AudioBed.Step3D));
        var loops = new EventInstance[4];
        // The game's first sound, long before: it says once that nothing is heard.
        var first = click.CreateInstance();
        first.Start();
        first.Release();
        bed.Host.Run(20);

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < loops.Length; i++)
        {
            loops[i] = loop.CreateInstance();
            loops[i].Start();
            // Alternates the two one-shots, so the pass starts four loops, two clicks and two
            // steps: eight live instances, with no step in between to end any of them.
            var once = (i % 2 == 0 ? click : step).CreateInstance();
            once.Start();
            once.Release();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.Equal(0, allocated);
        Assert.Equal(8, bed.Audio.LiveInstanceCount);
        Assert.True(loops[3].GetPlaybackState(out var state));
        Assert.Equal(PlaybackState.Playing, state);
        foreach (var playing in loops)
        {
            playing.SetParameterByName("Stop", 1f);
            playing.Release();
        }
        // With Stop set, each loop finishes its pass within 0.2 s, so 30 steps are enough to free
        // the loops as well as the released one-shots.
        bed.Host.Run(30);
        Assert.Equal(0, bed.Audio.LiveInstanceCount);
        // Taken again from the pool, an instance starts from its event's defaults, not the last one's values.
        Assert.True(loop.CreateInstance().GetParameterByName("Stop", out float stop));
        Assert.Equal(0f, stop);
    }

    /// <summary>
    /// The folder is never created. Lookups then return invalid handles or false, calls on those
    /// handles do nothing, and a step of the host still runs.
    /// </summary>
    [Fact]
    public void A_missing_bank_folder_leaves_every_reference_invalid_without_failing()
    {
        using var host = new EngineHost();
        host.World.Audio.BankFolder = Path.Combine(Path.GetTempPath(), "quib-no-audio-" + Guid.NewGuid().ToString("N"));
        var description = host.World.Audio.GetEvent(new EventReference(AudioBed.Click));
        Assert.False(description.IsValid);
        Assert.False(description.CreateInstance().Start());
        Assert.False(host.World.Audio.GetBus("bus:/MUSIC", out _));
        Assert.True(default(EventReference).IsNull);
        // Text that is no identifier parses to the null reference, the same as the default value,
        // and does not throw.
        Assert.True(EventReference.Parse("not a guid").IsNull);
        host.Step();
    }
}
