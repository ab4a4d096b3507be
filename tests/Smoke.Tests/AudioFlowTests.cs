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

        _game.Click("HomeButton");
        _game.WaitForState(SceneSM.Base.TreehouseState);
        var music = ManagerSystem.AudioManager.BackgroundMusicInstance;
        Assert.True(music.GetPlaybackState(out var state));
        Assert.Equal(PlaybackState.Playing, state);
    }
}
