/*
 * Steps particle effects through a host with a fixed step of 0.25 seconds and checks their play
 * state, clock and emission. Make builds the host and one effect; a test then calls Play and
 * advances time with Step or Run, so expected times are multiples of 0.25. Effects start out
 * stopped, so their clock stands still until Play.
 */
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

    /// <summary>
    /// PrepareAhead is called on parent and child separately, before the count starts. Play on the
    /// parent must start the child too, while Emit affects just the effect it is called on: 12
    /// particles here and 30 there.
    /// </summary>
    [Fact]
    public void An_effect_prepared_ahead_plays_and_emits_with_its_child_without_allocating()
    {
        var (host, fx) = Make(duration: 1f, loop: false);
        fx.MaxParticles = 30;
        var child = host.World.CreateGameObject<ParticleSystem>("child", fx.Transform);
        child.MaxParticles = 30;
        fx.PrepareAhead();
        child.PrepareAhead();

#pragma warning disable RS0030 // The playing thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Play();
        fx.Emit(12);
        child.Emit(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.Equal(0, allocated);
        Assert.True(child.IsPlaying);
        Assert.Equal(12, fx.ParticleCount);
        Assert.Equal(30, child.ParticleCount);
    }

    /// <summary>
    /// Three steps bring the clock to 0.75; the fourth reaches the duration of 1 and stops the
    /// effect.
    /// </summary>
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

    /// <summary>
    /// Five steps make 1.25 seconds, which wraps round the duration of 1 to 0.25.
    /// </summary>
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
        // Four paused steps must add nothing to the 0.5 seconds already played.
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

    /// <summary>
    /// The state stays at playing while the object is inactive; only the clock is held.
    /// </summary>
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

    [Fact]
    public void Particles_start_with_the_jet_along_the_effects_axes_and_within_its_radius()
    {
        var (_, fx) = Make(duration: 1f, loop: true);
        fx.Transform.Position = new System.Numerics.Vector3(1f, 2f, 3f);
        fx.Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI / 2f);
        // With no start speed, the velocity comes from StartVelocity alone and can be compared
        // exactly along the axes.
        fx.StartSpeed = 0f;
        fx.StartVelocity = new System.Numerics.Vector3(0f, 0f, 2f);
        fx.ShapeRadius = 0.5f;
        fx.Emit(20);
        foreach (var p in fx.Particles)
        {
            // Local forward turned a quarter about Y is world +X.
            Assert.Equal(2f, p.Velocity.X, 4);
            Assert.Equal(0f, p.Velocity.Z, 4);
            Assert.InRange(System.Numerics.Vector3.Distance(p.Position, fx.Transform.Position), 0f, 0.5001f);
        }
        // Particles sitting exactly at the centre would pass the range check too, so at least one
        // must be off it.
        Assert.Contains(fx.Particles.ToArray(), p => p.Position != fx.Transform.Position);
    }

    /// <summary>
    /// Two steps are half a second, so a rate of 12 gives 6 particles, below the limit of 8. Huge
    /// and infinite rates stop at the limit and NaN emits none. The lifetime of 10 seconds keeps
    /// particles from expiring before the count.
    /// </summary>
    [Theory]
    [InlineData(1e30f, 8)]
    [InlineData(float.PositiveInfinity, 8)]
    [InlineData(float.NaN, 0)]
    [InlineData(12f, 6)]
    public void A_rate_past_what_the_store_holds_fills_it_and_the_frame_ends(float rate, int expected)
    {
        var (host, fx) = Make(duration: 1f, loop: true);
        fx.MaxParticles = 8;
        fx.StartLifetime = 10f;
        fx.EmissionRate = rate;
        fx.Play();

        host.Step();
        host.Step();

        Assert.Equal(expected, fx.ParticleCount);
    }
}
