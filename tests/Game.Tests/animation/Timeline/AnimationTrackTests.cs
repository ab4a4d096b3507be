/*
 * Checks the playable graph that animation tracks build, not the poses they produce. Each test
 * adds tracks and clips to a TrackBed, builds a player from it, and looks up the mixer behind a
 * named output. From there it reads layer modes and weights, or which clip each input would play.
 */
using Quib.Engine;
using Velmora.Timeline;

namespace Quib.Game.Tests.Animation.Timeline;

public sealed class AnimationTrackTests
{
    /// <summary>
    /// Carries no animation data; the override test compares object identity only.
    /// </summary>
    private sealed class ClipStandIn : DataAsset
    {
    }

    /// <summary>
    /// Finds the output named after the track and follows its source port to the node feeding it.
    /// An unknown name throws, which fails the test with the name in the message.
    /// </summary>
    private static SequenceNode MixerOf(PlayableGraphController player, string track)
    {
        for (int i = 0; i < player.Graph.OutputCount; i++)
        {
            var output = player.Graph.GetOutput(i);
            if (output.Name == track)
                return output.Source!.GetInput(output.SourceInputPort)!;
        }
        throw new Xunit.Sdk.XunitException("no output " + track);
    }

    [Fact]
    public void An_additive_track_makes_one_additive_layer_per_clip_under_one_animation_output()
    {
        var bed = new TrackBed();
        var track = bed.Track<AdditiveAnimationTrack>("wave", null);
        // The clips run back to back, one second each, and still get a layer apiece.
        for (int i = 0; i < 3; i++)
            TrackBed.Clip(track, new AnimationPlayableAsset(), i, 1.0);
        var player = bed.Build();
        var layers = MixerOf(player, "wave").GetBehaviour<AnimationLayerMixerBehaviour>();
        Assert.Equal(3, layers.LayerCount);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(layers.IsLayerAdditive(i)));
        Assert.Equal(SequenceOutputKind.Animation, player.Graph.GetOutput(0).Kind);
    }

    [Fact]
    public void A_layered_track_with_two_children_replaces_on_its_first_layer_and_adds_on_the_others()
    {
        var bed = new TrackBed();
        var track = bed.Track<LayeredAdditiveAnimationTrack>("body", null);
        TrackBed.Clip(track, new AnimationPlayableAsset(), 0.0, 2.0);
        for (int c = 0; c < 2; c++)
        {
            var child = new AnimationTrack { Name = "child" + c };
            TrackBed.Clip(child, new AnimationPlayableAsset(), 0.0, 3.0);
            track.childTracks.Add(child);
        }
        var player = bed.Build();
        // The children's 3 s clips set the duration, since the track's own clip ends at 2 s.
        Assert.Equal(3.0, player.Duration);
        var node = MixerOf(player, "body");
        var layers = node.GetBehaviour<AnimationLayerMixerBehaviour>();
        // Layer 0 is the track's own clip and replaces; layers 1 and 2 are the two children and
        // add on top.
        Assert.Equal([false, true, true], Enumerable.Range(0, 3).Select(layers.IsLayerAdditive));
        Assert.Equal([1f, 1f, 1f], Enumerable.Range(0, 3).Select(node.GetInputWeight));
        Assert.Equal(2, player.Graph.OutputCount);
    }

    [Fact]
    public void Clip_overrides_with_no_exposed_name_share_the_binders_clip_or_keep_their_own()
    {
        var own = new ClipStandIn { Name = "own" };
        var supplied = new ClipStandIn { Name = "supplied" };
        // Builds a new timeline for each case, with two overrides of the same clip, and returns
        // the one asset both inputs play. Assert.Single fails if the two inputs resolve to
        // different clips.
        Asset? PlayedBy(bool supply)
        {
            var bed = new TrackBed();
            var track = bed.Track<AnimationTrack>("anim", null);
            TrackBed.Clip(track, new AnimationClipOverride { clip = own }, 0.0, 1.0);
            TrackBed.Clip(track, new AnimationClipOverride { clip = own }, 1.0, 1.0);
            var player = bed.Build(configure: b =>
            {
                // The overrides name no reference of their own, so the entry called "clip" applies
                // to both and wins over their own clip.
                if (supply)
                    b.exposedReferences.Add(new TimelineExposedReference("clip", supplied));
            });
            var mixer = MixerOf(player, "anim");
            var clips = Enumerable.Range(0, 2).Select(i => mixer.GetInput(i)!.GetBehaviour<AnimationClipBehaviour>().Clip).Distinct().ToList();
            return Assert.Single(clips);
        }
        Assert.Same(supplied, PlayedBy(true));
        Assert.Same(own, PlayedBy(false));
    }
}
