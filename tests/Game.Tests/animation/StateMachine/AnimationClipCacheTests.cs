/*
 * Pins down how loaded animation clips are counted, cached and evicted. Several clip objects may
 * name one key; each Load and Unload moves that key's usage count, and a count of zero makes the
 * entry idle without dropping it. Idle entries leave when the manager is asked to unload the
 * lowest scoring one, or when a release finds the cache at twenty entries. Scores depend on time,
 * so tests move the bundle's clock by hand. The bundle has to exist before clips are loaded, and
 * it is disposed with each test.
 */
using Velmora.Animation;
using Xunit;

namespace Quib.Game.Tests.Animation.StateMachine;

public sealed class AnimationClipCacheTests
{
    /// <summary>
    /// Keys run from C0 upward, so Bundle(3) offers C0, C1 and C2.
    /// </summary>
    private static ClipBundle Bundle(int count) => new(Enumerable.Range(0, count).Select(i => ("C" + i, 1f)).ToArray());

    [Fact]
    public void A_clip_shared_by_two_users_stays_loaded_until_both_release_it_and_then_stays_cached()
    {
        using var bundle = Bundle(1);
        // Two separate objects with one key, as two states using the same clip would have. They
        // must end up with the same loaded clip.
        var first = ClipBundle.Clip("C0");
        var second = ClipBundle.Clip("C0");
        first.Load();
        second.Load();
        Assert.Same(first.Clip, second.Clip);
        Assert.IsType<Quib.Engine.Animations.AnimationClip>(first.Clip);

        first.Unload();
        Assert.Equal(1, bundle.Manager.GetUsageCount("C0"));
        second.Unload();

        Assert.Equal(0, bundle.Manager.GetUsageCount("C0"));
        // Usage is zero, yet the clip is still there: releasing only makes it eligible for
        // eviction.
        Assert.NotNull(second.Clip);
        Assert.Equal("C0", bundle.Manager.UnloadLowestScoringAnimClip()?.RuntimeKey);
        // Eviction reaches the objects that used the clip, so a released one reads null and does
        // not hold on to an unloaded clip.
        Assert.Null(first.Clip);
        Assert.False(bundle.Manager.IsCached("C0"));
    }

    [Fact]
    public void With_every_clip_in_use_the_cache_grows_past_twenty()
    {
        using var bundle = Bundle(21);
        foreach (var i in Enumerable.Range(0, 21))
            ClipBundle.Clip("C" + i).Load();

        Assert.Equal(21, bundle.Manager.CachedCount);
        // Null means there was nothing to evict: all 21 clips have a user, and a clip in use is
        // never a candidate, even above twenty entries.
        Assert.Null(bundle.Manager.UnloadLowestScoringAnimClip());
    }

    [Fact]
    public void A_release_at_twenty_entries_evicts_the_lowest_idle_entry_and_then_the_released_clip()
    {
        using var bundle = Bundle(20);
        var clips = Enumerable.Range(0, 20).Select(i => ClipBundle.Clip("C" + i)).ToList();
        clips.Take(19).ToList().ForEach(c => c.Load());
        // C3 is idle while the cache holds 19 entries, and loading C19 brings it to 20 without
        // evicting anything.
        clips[3].Unload();
        clips[19].Load();
        Assert.Equal(20, bundle.Manager.CachedCount);
        // By the age term used in the scoring test below, C3 has dropped to 1 - 0.03 x 100 = -2,
        // well under a clip released now.
        bundle.Clock.Advance(100);

        // This release finds 20 entries, so C3 goes first and the just released C5 follows, which
        // leaves 18.
        clips[5].Unload();

        Assert.Equal(18, bundle.Manager.CachedCount);
        Assert.False(bundle.Manager.IsCached("C3"));
        Assert.False(bundle.Manager.IsCached("C5"));
        Assert.Null(clips[5].Clip);
    }

    [Fact]
    public void Eviction_picks_the_lowest_peak_use_less_the_age_term()
    {
        using var bundle = Bundle(3);
        // C0 peaked at three users, C1 and C2 at one; C2 was released ~66.7 s after the others.
        var c0 = Enumerable.Range(0, 3).Select(_ => ClipBundle.Clip("C0")).ToList();
        c0.ForEach(c => c.Load());
        var c1 = ClipBundle.Clip("C1");
        var c2 = ClipBundle.Clip("C2");
        c1.Load();
        c2.Load();
        c0.ForEach(c => c.Unload());
        c1.Unload();
        bundle.Clock.Advance(200.0 / 3.0 + 1.0);
        c2.Unload();
        // C0 and C1 have now been idle for about 68.67 s and C2 for 1 s. The age term takes off
        // 2.06 and 0.03, giving C0 0.94, C1 -1.06 and C2 0.97.
        bundle.Clock.Advance(1.0);

        // Scores: C0 3 - 0.03 x 67.67, C1 1 - 0.03 x 67.67, C2 1 - 0.03 x 1: C1 is lowest, then C0, which scores just under C2.
        Assert.Equal("C1", bundle.Manager.UnloadLowestScoringAnimClip()?.RuntimeKey);
        Assert.Equal("C0", bundle.Manager.UnloadLowestScoringAnimClip()?.RuntimeKey);
        Assert.Equal("C2", bundle.Manager.UnloadLowestScoringAnimClip()?.RuntimeKey);
        Assert.Null(bundle.Manager.UnloadLowestScoringAnimClip());
    }

    [Fact]
    public void Of_idle_clips_that_score_the_same_the_first_cached_is_evicted_first()
    {
        using var bundle = Bundle(3);
        var clips = Enumerable.Range(0, 3).Select(i => ClipBundle.Clip("C" + i)).ToList();
        // Caching order is C0, C1, C2, the reverse of the release order below, so the result shows
        // which of the two breaks a tie.
        clips.ForEach(c => c.Load());
        // Released in reverse order at one instant: one score for all three.
        for (int i = 2; i >= 0; i--)
            clips[i].Unload();
        bundle.Clock.Advance(5.0);

        Assert.Equal("C0", bundle.Manager.UnloadLowestScoringAnimClip()?.RuntimeKey);
        Assert.Equal("C1", bundle.Manager.UnloadLowestScoringAnimClip()?.RuntimeKey);
    }

    [Fact]
    public void Releasing_a_clip_never_loaded_is_refused_and_a_clip_without_a_key_is_ignored()
    {
        using var bundle = Bundle(1);

        // An Unload without a matching Load is a caller's mistake and throws, naming the key, so
        // that the count cannot go below zero.
        var error = Assert.Throws<InvalidOperationException>(() => ClipBundle.Clip("C0").Unload());
        Assert.Equal("AnimationClipObject Unload for 'C0' never loaded.", error.Message);

        // With no key there is nothing to count, so both calls return quietly and leave the cache
        // empty.
        var keyless = new AnimationClipObject();
        keyless.Load();
        keyless.Unload();
        Assert.Equal(0, bundle.Manager.CachedCount);
    }

    [Fact]
    public void The_clip_wrapper_takes_only_engine_or_skeletal_clips()
    {
        // A wrong type and null fail alike, with the exception naming the constructor's parameter.
        Assert.Equal("clip", Assert.Throws<ArgumentException>(() => new AnimationClipWrapper("text")).ParamName);
        Assert.Equal("clip", Assert.Throws<ArgumentException>(() => new AnimationClipWrapper(null)).ParamName);
        Assert.NotNull(new AnimationClipWrapper(new Quib.Engine.Animations.AnimationClip()).Clip);
    }

    [Fact]
    public void Reading_a_machines_clips_ahead_leaves_the_cache_as_it_was_and_a_held_clip_still_pairs_its_release()
    {
        using var bundle = Bundle(3);
        var held = ClipBundle.Clip("C0");
        held.Load();
        // C2 is named only inside a nested state machine, so finding it proves that Collect
        // descends into sub machines.
        var sub = Asm.Context(0, [], [], Asm.Looping("inner", "C2"));
        var machine = Asm.Machine(Asm.Parameters(1), Asm.Layer("base", Asm.Context(0, [], [],
            Asm.Looping("idle", "C0", "C1"), Asm.Looping("nested").With(s => s._subStateMachine = sub))));
        var clips = new List<AnimationClipObject>();
        MachineClips.Collect(machine, clips);
        Assert.Equal(["C0", "C1", "C2"], clips.Select(c => c._clipReference.RuntimeKey));

        // Reading ahead must not add entries or raise counts. If it did, the held C0 would need a
        // second release before it could be evicted.
        bundle.Manager.ReadClipsAhead(clips);

        Assert.Equal(1, bundle.Manager.CachedCount);
        Assert.Equal(1, bundle.Manager.GetUsageCount("C0"));
        held.Unload();
        Assert.Equal("C0", bundle.Manager.UnloadLowestScoringAnimClip()?.RuntimeKey);
        // A clip that was read ahead still goes through the ordinary Load and Unload pair.
        var later = ClipBundle.Clip("C1");
        later.Load();
        Assert.NotNull(later.Clip);
        later.Unload();
    }

    [Fact]
    public void Clips_read_ahead_load_and_evict_without_allocating_up_to_and_past_a_full_cache()
    {
        using var bundle = Bundle(25);
        // A playing clip holds the bundle, as Quib's do on the island.
        var held = ClipBundle.Clip("C0");
        held.Load();
        var clips = Enumerable.Range(1, 24).Select(i => ClipBundle.Clip("C" + i)).ToList();
        // Whatever has to be allocated for these clips must happen here, before the measurement
        // starts.
        bundle.Manager.ReadClipsAhead(clips);

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        // Only plain loops may stand between the two readings: an assertion or a LINQ call there
        // would add its own bytes. The loops fill the cache to 25, release with evictions on the
        // way, and load everything again.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var clip in clips)
            clip.Load();
        foreach (var clip in clips)
        {
            bundle.Clock.Advance(1.0);
            clip.Unload();
        }
        foreach (var clip in clips)
            clip.Load();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.Equal(25, bundle.Manager.CachedCount);
        Assert.All(clips, c => Assert.NotNull(c.Clip));
        Assert.Equal(0, allocated);
    }
}
