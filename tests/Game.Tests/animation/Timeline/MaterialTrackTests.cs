/*
 * Tests the timeline tracks and clips that change how a renderer looks: shader properties,
 * visibility, and added or swapped materials. Scene supplies a renderer with a known material, and
 * each test builds a player and moves it with SetTime. Evaluate(0f) then applies that moment
 * without advancing, and the renderer is inspected. Much of the checking is that the original
 * material is neither altered nor lost.
 */
using Quib.Engine;
using Velmora.Timeline;

namespace Quib.Game.Tests.Animation.Timeline;

public sealed class MaterialTrackTests
{
    private static (TrackBed Bed, MeshRenderer Renderer, Material Original) Scene()
    {
        var bed = new TrackBed();
        var renderer = bed.World.CreateGameObject<MeshRenderer>("painted");
        var original = new Material(Shader.Find("Quib/Lit")!) { Name = "Painted" };
        // This 0.5 is the base value that the glow tests interpolate from and return to.
        original.SetFloat("_Glow", 0.5f);
        original.SetColor("_Color", new Color(1f, 0f, 0f));
        renderer.SharedMaterial = original;
        return (bed, renderer, original);
    }

    /// <summary>
    /// Adds the component a ShaderPropertyTrack binds to; the track reaches the renderer through
    /// it.
    /// </summary>
    private static TimelineRendererShaderComponent Target(TrackBed bed, Renderer renderer)
    {
        var target = renderer.GameObject.AddComponent<TimelineRendererShaderComponent>();
        target.TargetRenderer = renderer;
        return target;
    }

    [Fact]
    public void A_shader_property_clip_animates_a_private_copy_switches_its_keywords_and_gives_the_original_back()
    {
        var (bed, renderer, original) = Scene();
        var target = Target(bed, renderer);
        int reverts = 0;
        target.OnRevertMaterial += () => reverts++;
        var track = bed.Track<ShaderPropertyTrack>("glow", target);
        TrackBed.Clip(track, new ShaderPropertyClip
        {
            trackShaderPropertyName = "_Glow",
            trackShaderPropertyType = SupportedTypes.Float,
            trackFloat = 1.5f,
            keywordsToAppend = ["GLOWING"],
        }, 0.0, 1.0);
        // Stretches the timeline to 2.0 s, so that 1.5 s is past the shader clip but still within
        // the playable range.
        TrackBed.Clip(bed.Track<ClipTrack>("length", null), new PauseTimelineAsset(), 1.9, 0.1);
        var player = bed.Build();

        player.SetTime(0.5);
        player.Evaluate(0f);
        var animated = renderer.SharedMaterial!;
        Assert.NotSame(original, animated);
        Assert.Equal("AnimatedMaterial", animated.Name);
        // Halfway through the clip: 0.5 + (1.5 - 0.5) x 0.5 = 1.0. The original keeps 0.5 because
        // only the copy is written.
        Assert.Equal(1.0f, animated.GetFloat("_Glow"), 4);
        Assert.Equal(0.5f, original.GetFloat("_Glow"));
        Assert.True(animated.IsKeywordEnabled("GLOWING"));

        player.SetTime(1.5);
        player.Evaluate(0f);
        // Past its clip the track resets the same copy, both value and keyword; the copy itself
        // stays in use.
        Assert.Equal(0.5f, animated.GetFloat("_Glow"), 4);
        Assert.False(animated.IsKeywordEnabled("GLOWING"));

        player.Play();
        player.Stop();
        // Stopping raises the revert event once and restores the value. The original material
        // object is only required back after DestroyPlayer.
        Assert.Equal(1, reverts);
        Assert.Equal(0.5f, renderer.SharedMaterial!.GetFloat("_Glow"), 4);
        bed.Director!.DestroyPlayer();
        Assert.Same(original, renderer.SharedMaterial);
    }

    /// <summary>
    /// Halfway to 1.5, a start at the material's own 0.5 gives 1.0, and a start at the clip's
    /// fromTrackFloat of 0 gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(ShaderDefaultValue.Original, 0.5f, 1.0f)]
    [InlineData(ShaderDefaultValue.None, 0f, 0.75f)]
    public void The_start_of_the_interpolation_follows_the_default_value_type(ShaderDefaultValue from, float fromValue, float expected)
    {
        var (bed, renderer, _) = Scene();
        var target = Target(bed, renderer);
        var track = bed.Track<ShaderPropertyTrack>("glow", target);
        TrackBed.Clip(track, new ShaderPropertyClip
        {
            trackShaderPropertyName = "_Glow",
            trackShaderPropertyType = SupportedTypes.Float,
            trackFloat = 1.5f,
            fromTrackFloat = fromValue,
            defaultValueType = from,
        }, 0.0, 2.0);
        var player = bed.Build();
        player.SetTime(1.0);
        player.Evaluate(0f);
        Assert.Equal(expected, renderer.SharedMaterial!.GetFloat("_Glow"), 4);
    }

    [Fact]
    public void A_renderer_track_shows_its_renderer_during_either_clip_and_hides_it_between()
    {
        var (bed, renderer, _) = Scene();
        var track = bed.Track<RendererTrack>("blink", renderer);
        TrackBed.Clip(track, new RendererClip(), 0.0, 1.0);
        TrackBed.Clip(track, new RendererClip(), 2.0, 1.0);
        var player = bed.Build();
        // The middle time falls in the gap between the clips, which end at 1.0 and start again at
        // 2.0.
        foreach (var (time, shown) in new[] { (0.5, true), (1.5, false), (2.5, true) })
        {
            player.SetTime(time);
            player.Evaluate(0f);
            Assert.Equal(shown, renderer.Enabled);
        }
    }

    [Fact]
    public void Material_append_adds_once_per_pass_and_change_material_swaps_and_restores()
    {
        var (bed, renderer, original) = Scene();
        var extra = new Material(original) { Name = "Outline" };
        var swapped = new Material(original) { Name = "Swapped" };
        TrackBed.Clip(bed.Track<ClipTrack>("append", null), new MaterialAppendAsset(), 0.0, 1.0);
        TrackBed.Clip(bed.Track<ClipTrack>("change", null), new ChangeMaterialAsset(), 2.0, 1.0);
        // Its target name is not among the references supplied below, so this clip has no renderer
        // to work on. It runs alongside the valid swap and must not disturb it.
        TrackBed.Clip(bed.Track<ClipTrack>("missing", null), new ChangeMaterialAsset { target = new ExposedReference("nobody") }, 2.0, 1.0);
        var player = bed.Build(configure: binder =>
        {
            // The four names are the ones the two clip types look up when no reference is set on
            // them.
            binder.exposedReferences.Add(new TimelineExposedReference("renderer", renderer));
            binder.exposedReferences.Add(new TimelineExposedReference("material", extra));
            binder.exposedReferences.Add(new TimelineExposedReference("target", renderer));
            binder.exposedReferences.Add(new TimelineExposedReference("newMaterial", swapped));
        });
        player.SetTime(0.2);
        player.Evaluate(0f);
        // A second evaluation inside the same clip must not append Outline again.
        player.SetTime(0.6);
        player.Evaluate(0f);
        Assert.Equal(["Painted", "Outline"], renderer.SharedMaterials.Select(m => m.Name));
        player.SetTime(2.5);
        player.Evaluate(0f);
        // The appended Outline is gone as well, since its clip ended at 1.0 s.
        Assert.Equal(["Swapped"], renderer.SharedMaterials.Select(m => m.Name));
        // The last clips end at 3.0 s, so this time lies beyond them and the swap must have been
        // undone, giving back the same material object.
        player.SetTime(3.5);
        player.Evaluate(0f);
        Assert.Same(original, renderer.SharedMaterial);
    }
}
