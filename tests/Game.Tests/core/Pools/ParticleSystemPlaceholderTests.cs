/*
 * Follows a ParticleSystemPlaceholder through play, pause, stop, automatic release and loss of its
 * effect. Playing borrows a particle system from the bed's effect pool and parents it to the
 * placeholder; stopping or finishing returns it, after which GetComponent gives null. Tests that
 * depend on time use a frame of 0.25 seconds against the effect's duration of 1 second, and
 * advance it through the bed's host.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Config.Catalogs.Vfx;
using Quib2.Game.Pools.Vfx;

namespace Quib.Game.Tests.Core.Pools;

public sealed class ParticleSystemPlaceholderTests
{
    /// <summary>
    /// Builds a placeholder ready for Play, with its position, data reference and pool all set.
    /// Each call makes a separate object, but placeholders of one bed share its pool and therefore
    /// its capacity.
    /// </summary>
    private static ParticleSystemPlaceholder Placeholder(PoolBed bed, string data, Vector3 position)
    {
        var placeholder = bed.World.CreateGameObject<ParticleSystemPlaceholder>("spot");
        placeholder.Transform.Position = position;
        placeholder.SetReferenceForTests(bed.Data<PoolableVfxData>(data));
        placeholder.SetPool(bed.Pools.VfxPool);
        return placeholder;
    }

    [Fact]
    public void Play_borrows_an_effect_and_puts_it_in_the_placeholders_place()
    {
        using var bed = new PoolBed();
        var spot = Placeholder(bed, "d-fx", new Vector3(3f, 1f, -2f));

        spot.Play();

        var effect = Assert.IsType<ParticleSystem>(spot.GetComponent());
        Assert.True(spot.IsPlaying);
        Assert.True(effect.IsPlaying);
        Assert.Same(spot.Transform, effect.Transform.Parent);
        Assert.Equal(new Vector3(3f, 1f, -2f), effect.Transform.Position);
    }

    [Fact]
    public void Pause_then_stop_leaves_the_effect_paused_and_borrowed_and_play_resumes_the_same_instance()
    {
        using var bed = new PoolBed(fixedStep: 0.25f);
        var spot = Placeholder(bed, "d-fx", Vector3.Zero);
        spot.Play();
        var effect = (ParticleSystem)spot.GetComponent()!;
        // One step brings the effect to 0.25 seconds, the playback time expected again after
        // resuming.
        bed.Host.Step();

        spot.Pause();
        // Stopping while paused must not release the effect, otherwise the later Play could not
        // resume it where it was.
        spot.Stop();
        // Four more frames add up to 1 second, enough to finish the effect if the pause did not
        // hold its time still.
        bed.Host.Run(4);

        Assert.True(spot.IsPaused);
        Assert.False(spot.IsPlaying);
        Assert.Same(effect, spot.GetComponent());
        Assert.True(effect.IsPaused);

        spot.Play();

        Assert.Same(effect, spot.GetComponent());
        Assert.True(effect.IsPlaying);
        Assert.Equal(0.25f, effect.PlaybackTime, 4);
        Assert.True(spot.IsPlaying);
        Assert.False(spot.IsPaused);
    }

    [Fact]
    public void Stop_gives_a_playing_effect_back_and_the_next_play_borrows_it_again()
    {
        using var bed = new PoolBed();
        // The capacity of 1 means the second Play can only succeed if Stop really gave the
        // instance back.
        var spot = Placeholder(bed, "d-fx-one", Vector3.Zero);
        spot.Play();
        var effect = (ParticleSystem)spot.GetComponent()!;

        spot.Stop();

        Assert.Null(spot.GetComponent());
        Assert.False(spot.IsPlaying || spot.IsPaused);
        Assert.True(effect.IsStopped);
        Assert.False(effect.GameObject.ActiveSelf);
        spot.Play();
        Assert.Same(effect, spot.GetComponent());
    }

    [Fact]
    public void An_effect_that_stops_by_itself_is_given_back_on_the_next_frame()
    {
        using var bed = new PoolBed(fixedStep: 0.25f);
        var spot = Placeholder(bed, "d-fx", Vector3.Zero);
        spot.Play();
        var effect = (ParticleSystem)spot.GetComponent()!;

        // Six frames cover 1.5 seconds, so the one-second effect ends and at least one further
        // frame remains for the placeholder to notice and release it.
        bed.Host.Run(6);

        Assert.False(spot.IsPlaying);
        Assert.Null(spot.GetComponent());
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.Null(effect.Transform.Parent);
    }

    [Fact]
    public void Without_auto_release_a_finished_effect_stays_borrowed()
    {
        using var bed = new PoolBed(fixedStep: 0.25f);
        var spot = Placeholder(bed, "d-fx", Vector3.Zero);
        spot.SetAutoReleaseForTests(false);
        spot.Play();

        bed.Host.Run(6);

        // The placeholder's own state changes with the release, not with the effect's end, so it
        // still reports playing.
        Assert.True(spot.IsPlaying);
        Assert.NotNull(spot.GetComponent());
    }

    [Fact]
    public void With_the_capacity_used_up_a_second_placeholder_plays_nothing_and_stays_stopped()
    {
        using var bed = new PoolBed();
        var first = Placeholder(bed, "d-fx-one", Vector3.Zero);
        // Both placeholders draw on the same member of capacity 1, which the first one uses up.
        var second = Placeholder(bed, "d-fx-one", Vector3.UnitX);
        first.Play();

        second.Play();

        Assert.False(second.IsPlaying);
        Assert.False(second.IsPaused);
        Assert.Null(second.GetComponent());
    }

    [Fact]
    public void A_playing_effect_destroyed_with_the_pools_is_forgotten_without_being_given_back()
    {
        using var bed = new PoolBed();
        // An island must be entered first, because leaving a base state is what makes the pools
        // destroy their instances.
        bed.Enter(PoolBed.Island);
        var spot = Placeholder(bed, "d-fx", Vector3.Zero);
        spot.Play();
        var effect = spot.GetComponent()!;

        bed.Enter(PoolBed.Other);
        // A further frame lets the placeholder find that its effect is gone.
        bed.Host.Step();

        Assert.True(effect.IsDestroyed);
        Assert.False(spot.IsPlaying);
        Assert.Null(spot.GetComponent());
        // The lost effect leaves no state behind that blocks playing: a new one can be borrowed.
        spot.Play();
        Assert.True(spot.IsPlaying);
    }
}
