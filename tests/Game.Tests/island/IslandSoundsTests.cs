/*
 * Plays the island's sounds into a VoiceLog and asks it which files are playing or heard. The
 * constructor builds the bed without entering the island, so a test can first set up what an
 * earlier screen left playing; Enter, StandAt and Leave then move the state along. Because fades
 * take time, a test runs 1.5 s before it expects the beach voice to be gone, while the
 * IsBeachSfxPlaying flag is checked straight after the step.
 */
using System.Numerics;
using Quib.Engine.Audio;
using Quib.Game.Tests.Activities.Washing;

namespace Quib.Game.Tests.Island;

/// <summary>The island's own music, ambience and beach loop, heard through a device that logs each voice, with the shipped banks.</summary>
public sealed class IslandSoundsTests : IDisposable
{
    private const string IslandMusic = "music_loop.wav", IslandAmbience = "island_day.wav", Beach = "beach.wav";
    private const string WashingMusic = "wash_music.wav", WashingAmbience = "wash_ambience.wav";

    private readonly VoiceLog _voices = new();
    private readonly IslandStateBed _bed;

    public IslandSoundsTests()
    {
        _bed = new IslandStateBed(sound: _voices);
        // The beach follows the mover's character.
        _bed.State._characterMover = _bed.Mover;
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Sets the height the beach loop depends on, then runs one frame so that the state can react
    /// to it.
    /// </summary>
    private void StandAt(float height)
    {
        _bed.Mover.Quib!.Position = new Vector3(0f, height, 0f);
        _bed.Step();
    }

    // As the state machine leaves a state: its exit, then its component off.
    private void Leave()
    {
        _bed.State.OnExit();
        _bed.State.Enabled = false;
        _bed.Step();
    }

    [Fact]
    public void Entering_replaces_the_last_screens_music_and_ambience_and_leaving_rests_the_ambience_and_gives_the_listener_back()
    {
        var audio = _bed.Audio!;
        audio.PlayBackgroundMusic(EventReference.Parse("c4e7a2d9-6b18-4f3a-9e05-7d2b1c8f4a11"));
        audio.PlayAmbience(EventReference.Parse("c4e7a2d9-6b18-4f3a-9e05-7d2b1c8f4a12"));
        // Confirms that both old sounds were heard, so their absence after entering means that
        // entering stopped them.
        Assert.True(_voices.IsHeard(WashingMusic) && _voices.IsHeard(WashingAmbience));

        _bed.Enter();

        Assert.False(_voices.IsPlaying(WashingMusic));
        Assert.False(_voices.IsPlaying(WashingAmbience));
        Assert.True(_voices.IsHeard(IslandMusic));
        Assert.True(_voices.IsHeard(IslandAmbience));
        Assert.True(audio.IsInstanceFromReference(audio.BackgroundMusicInstance, _bed.State._backgroundMusic));
        // The main listener is switched off while the island is active and is on again after
        // leaving.
        Assert.False(_bed.MainAudioListener!.GameObject.ActiveSelf);

        Leave();

        Assert.False(_voices.IsHeard(IslandAmbience));
        Assert.True(_bed.MainAudioListener.GameObject.ActiveSelf);
        // The music plays on into the next screen, which brings its own.
        Assert.True(_voices.IsHeard(IslandMusic));
    }

    [Fact]
    public void The_beach_loop_plays_below_the_beach_height_fades_out_above_it_and_stops_when_the_island_is_left()
    {
        _bed.Enter();
        float threshold = _bed.State._beachYThreshold;

        StandAt(threshold + 0.5f);
        _bed.RunSeconds(1.5f);
        Assert.False(_voices.IsPlaying(Beach));
        Assert.False(_bed.State.IsBeachSfxPlaying);

        // Just 0.05 below the threshold is enough, and one frame starts the loop with its volume
        // parameter at 1.
        StandAt(threshold - 0.05f);
        Assert.True(_voices.IsHeard(Beach));
        Assert.True(_bed.State.IsBeachSfxPlaying);
        Assert.True(_bed.State.Sounds.BeachInstance.GetParameterByName(IslandSoundsParameter, out float volume));
        Assert.Equal(1f, volume);

        // Standing exactly at the threshold counts as above it. The flag drops within the frame,
        // but the voice is only checked after the fade.
        StandAt(threshold);
        Assert.False(_bed.State.IsBeachSfxPlaying);
        _bed.RunSeconds(1.5f);
        Assert.False(_voices.IsPlaying(Beach));

        // The loop is started again so that leaving has a playing voice to stop; otherwise the
        // last check would prove nothing.
        StandAt(threshold - 1f);
        Assert.True(_voices.IsHeard(Beach));
        Leave();
        _bed.RunSeconds(1.5f);
        Assert.False(_voices.IsPlaying(Beach));
    }

    /// <summary>
    /// Taken from IslandSounds itself, so the test reads the parameter under the name the game
    /// uses.
    /// </summary>
    private const string IslandSoundsParameter = Quib2.Game.SceneStates.Base.IslandSounds.BeachVolumeParameter;
}
