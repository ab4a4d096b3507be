using Quib.Engine;

namespace Quib.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    private static (EngineHost Host, ParticleSystem System) Make(float duration, bool loop)
    {
        var host = new EngineHost(fixedStep: 0.25f);
        var system = host.World.CreateGameObject<ParticleSystem>("fx");
        system.Duration = duration;
        system.Loop = loop;
        return (host, system);
    }

    [Fact]
    public void A_non_looping_effect_stops_by_itself_once_its_duration_has_run()
    {
        var (host, fx) = Make(duration: 1f, loop: false);
        fx.Play();
        host.Run(3);
        Assert.True(fx.IsPlaying);
        Assert.Equal(0.75f, fx.PlaybackTime, 4);
        host.Step();
        Assert.False(fx.IsPlaying);
        Assert.True(fx.IsStopped);
    }

    [Fact]
    public void A_looping_effect_wraps_its_time_and_keeps_playing()
    {
        var (host, fx) = Make(duration: 1f, loop: true);
        fx.Play();
        host.Run(5);
        Assert.True(fx.IsPlaying);
        Assert.Equal(0.25f, fx.PlaybackTime, 4);
    }

    [Fact]
    public void Play_after_pause_resumes_where_it_was_and_play_after_stop_starts_over()
    {
        var (host, fx) = Make(duration: 2f, loop: false);
        fx.Play();
        host.Run(2);
        fx.Pause();
        Assert.True(fx.IsPaused);
        Assert.False(fx.IsPlaying);
        host.Run(4);
        Assert.Equal(0.5f, fx.PlaybackTime, 4);

        fx.Play();
        Assert.True(fx.IsPlaying);
        Assert.False(fx.IsPaused);
        Assert.Equal(0.5f, fx.PlaybackTime, 4);

        fx.Stop();
        Assert.True(fx.IsStopped);
        fx.Play();
        Assert.Equal(0f, fx.PlaybackTime);
    }

    [Fact]
    public void Pause_of_a_stopped_effect_and_clear_leave_the_state_as_it_was()
    {
        var (host, fx) = Make(duration: 1f, loop: false);
        fx.Pause();
        Assert.True(fx.IsStopped);
        fx.Play();
        host.Step();
        fx.Clear();
        Assert.True(fx.IsPlaying);
        Assert.Equal(0.25f, fx.PlaybackTime, 4);
    }

    [Fact]
    public void An_inactive_effect_does_not_advance()
    {
        var (host, fx) = Make(duration: 1f, loop: false);
        fx.Play();
        fx.GameObject.SetActive(false);
        host.Run(8);
        Assert.True(fx.IsPlaying);
        Assert.Equal(0f, fx.PlaybackTime);
    }

    [Fact]
    public void A_non_looping_effect_with_no_duration_stops_on_its_first_frame()
    {
        var (host, fx) = Make(duration: 0f, loop: false);
        fx.Play();
        host.Step();
        Assert.True(fx.IsStopped);
    }
}
