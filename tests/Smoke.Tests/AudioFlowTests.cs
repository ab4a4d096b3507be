using Quib.Engine.Audio;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;

namespace Quib.Smoke.Tests;

/// <summary>What the game asks of the sound layer on a first start, heard through the silent device a headless run has.</summary>
public sealed class AudioFlowTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    private int VoicesStarted => ((NullAudioDevice)_game.Host.World.Audio.Device).VoicesStarted;

    [Fact]
    public void The_consent_screen_keeps_sound_muted_and_taps_music_and_the_leaves_play_once_it_closes()
    {
        _game.RunUntil(() => ManagerSystem.StateMachineManager?.IsStateActive(SceneSM.Native.ComplianceState) == true, closePostLoadingDialog: true);
        Assert.True(_game.Host.World.Audio.AllEventsMuted);

        _game.WaitForFirstScreen();
        Assert.False(_game.Host.World.Audio.AllEventsMuted);

        _game.WaitForTreehouse();
        int before = VoicesStarted;
        _game.Click("Island");
        // The press sound, then the leaves as the transition starts closing.
        Assert.True(VoicesStarted >= before + 1);
        _game.WaitForState(SceneSM.Base.IslandState);
        Assert.True(VoicesStarted >= before + 2);
        // The island's own music and ambience take over from the treehouse's.
        var audio = ManagerSystem.AudioManager;
        Assert.True(audio.IsInstanceFromReference(audio.BackgroundMusicInstance, EventReference.Parse("0d121f6a-fa3e-4538-b8c9-44e14bf8ebd1")));
        Assert.True(audio.IsInstanceFromReference(audio.AmbienceInstance, EventReference.Parse("2e6a9d41-7b3c-4f85-a1d0-5c8e3b7f9a21")));
        Assert.True(audio.AmbienceInstance.GetPlaybackState(out var ambience) && ambience == PlaybackState.Playing);

        _game.Click("HomeButton");
        _game.WaitForState(SceneSM.Base.TreehouseState);
        var music = ManagerSystem.AudioManager.BackgroundMusicInstance;
        Assert.True(music.GetPlaybackState(out var state));
        Assert.Equal(PlaybackState.Playing, state);
    }
}
