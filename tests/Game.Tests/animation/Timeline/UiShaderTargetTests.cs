/*
 * Checks that a shader property clip animates a separate material on UI graphics and text, and
 * that the original material is put back. Painted supplies a material with a known glow, and
 * GlowOver binds a shader component to a one-second glow clip and builds the player. Each case
 * evaluates at set times, compares the materials, then stops and destroys the player. The
 * component's targets must be set before GlowOver is called.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Velmora.Timeline;

namespace Quib.Game.Tests.Animation.Timeline;

public sealed class UiShaderTargetTests
{
    private static Material Painted()
    {
        var material = new Material(Shader.Find("Quib/Lit")!) { Name = "Painted" };
        material.SetFloat("_Glow", 0.5f);
        return material;
    }

    private static PlayableGraphController GlowOver(TrackBed bed, TimelineShaderComponent target)
    {
        var track = bed.Track<ShaderPropertyTrack>("glow", target);
        // The glow runs from the material's own 0.5 to 1.5 over one second, so time 0.5 gives 1.0
        // and time 0.8 gives 1.3.
        TrackBed.Clip(track, new ShaderPropertyClip
        {
            trackShaderPropertyName = "_Glow",
            trackShaderPropertyType = SupportedTypes.Float,
            trackFloat = 1.5f,
        }, 0.0, 1.0);
        return bed.Build();
    }

    public static TheoryData<string> Targets => new() { "image", "list with override" };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_shader_property_clip_animates_the_effective_graphics_and_gives_the_original_back(string kind)
    {
        var bed = new TrackBed();
        var original = Painted();
        var authored = bed.World.CreateGameObject<Image>("authored");
        var first = bed.World.CreateGameObject<Image>("first");
        var second = bed.World.CreateGameObject<RawImage>("second");
        // All three graphics share one material, so a change made to the shared instance would
        // also show on the untouched ones.
        foreach (var graphic in new Graphic[] { authored, first, second })
            graphic.Material = original;
        var owner = bed.World.CreateGameObject("target");
        TimelineShaderComponent target;
        Graphic[] animatedOnes, untouched;
        int reverts = 0;
        if (kind == "image")
        {
            var single = owner.AddComponent<TimelineImageShaderComponent>();
            single.TargetImage = first;
            single.OnRevertMaterial += () => reverts++;
            Assert.Same(first.GameObject, single.TargetObject);
            target = single;
            animatedOnes = [first];
            untouched = [authored, second];
        }
        else
        {
            var list = owner.AddComponent<TimelineImageListShaderComponent>();
            list.TargetMaterial = original;
            list.TargetImages.Add(authored);
            list.OnRevertMaterial += () => reverts++;
            // Replacing the list reverts the old targets at once, before any player exists. The
            // handler is attached just before, so it counts this revert.
            list.TargetImages = [first, second];
            Assert.Equal(1, reverts);
            Assert.Equal([first, second], list.TargetImages);
            target = list;
            animatedOnes = [first, second];
            untouched = [authored];
        }
        var player = GlowOver(bed, target);

        player.SetTime(0.5);
        player.Evaluate(0f);
        // The animated material is read after the evaluation. The checks below need it on the
        // targeted graphics and off the others.
        var animated = target.AnimatedMaterial!;
        Assert.Equal(1.0f, animated.GetFloat("_Glow"), 4);
        Assert.All(animatedOnes, g => Assert.Same(animated, g.Material));
        Assert.All(untouched, g => Assert.Same(original, g.Material));
        // The original still holds 0.5, so the clip writes to another instance.
        Assert.Equal(0.5f, original.GetFloat("_Glow"));

        player.Play();
        player.Stop();
        // The list also reverted once when its targets were replaced.
        Assert.Equal(kind == "image" ? 1 : 2, reverts);
        // The graphics are compared with their original only after the player is destroyed, not
        // right after Stop.
        bed.Director!.DestroyPlayer();
        Assert.All(animatedOnes, g => Assert.Same(original, g.Material));
    }

    [Fact]
    public void A_rich_text_target_animates_its_font_material_and_passes_the_frame_value_to_its_fallback_fonts()
    {
        var bed = new TrackBed();
        var main = Painted();
        // The two materials get different atlases, so the check can tell passing on the glow from
        // copying the whole main material.
        var fallbackAtlas = new Texture2D(1, 1) { Name = "fallback atlas" };
        var fallback = Painted();
        fallback.Name = "Fallback";
        fallback.MainTexture = fallbackAtlas;
        main.MainTexture = new Texture2D(1, 1) { Name = "main atlas" };
        var label = bed.World.CreateGameObject<TextLabel>("title");
        label.RichText = true;
        label.FontSharedMaterial = main;
        label.FontSharedMaterials.Add(fallback);
        // The empty entry makes sure that the refresh of the fallbacks copes with a missing
        // material.
        label.FontSharedMaterials.Add(null);
        var target = label.GameObject.AddComponent<TimelineGLPShaderComponent>();
        target.Text = label;
        var player = GlowOver(bed, target);
        // The version is taken before the first evaluation. It must differ afterwards, which shows
        // that the label was told of the material change.
        int before = label.MaterialVersion;

        player.SetTime(0.5);
        player.Evaluate(0f);
        Assert.Same(target.AnimatedMaterial, label.FontSharedMaterial);
        Assert.Same(target.AnimatedMaterial, label.FontSharedMaterials[0]);
        // The fallback is refreshed after this frame's value was written, and keeps its own atlas.
        Assert.Equal(1.0f, fallback.GetFloat("_Glow"), 4);
        Assert.Same(fallbackAtlas, fallback.MainTexture);
        Assert.NotEqual(before, label.MaterialVersion);

        // A second time shows that the fallback follows each evaluated value and is not filled
        // just once: 0.5 + 0.8 = 1.3.
        player.SetTime(0.8);
        player.Evaluate(0f);
        Assert.Equal(1.3f, fallback.GetFloat("_Glow"), 4);

        player.Play();
        player.Stop();
        bed.Director!.DestroyPlayer();
        // The label must get back the very instance it was given, not an equal copy.
        Assert.Same(main, label.FontSharedMaterial);
    }
}
