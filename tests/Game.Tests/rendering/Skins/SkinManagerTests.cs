/*
 * Runs SkinManager on a null render device that records its calls, so a rendered skin is judged by
 * its Blit (target, source, keywords) and by the values left in the shared render material. The
 * manager takes its frame numbers from the host's clock, which a test moves on with `_host.Run`.
 * xunit builds a new host and manager for each test, so the count of live textures starts again
 * from nothing.
 */
using Quib.Engine;
using Quib2.Game.Rendering;
using Quib2.Game.Wardrobe;

namespace Quib.Game.Tests.Rendering.Skins;

public sealed class SkinManagerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly NullRenderDevice _device;
    private readonly SkinManager _skins;

    public SkinManagerTests()
    {
        // Recording has to be on before the first render, because `LastBlit` and the blit counts
        // read the recorded calls.
        _device = (NullRenderDevice)_host.RenderDevice;
        _device.RecordCalls = true;
        _skins = new SkinManager(SkinCompositeShader.CreateMaterial(), _host.World.Rendering, _host.World.Time);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Four bytes per pixel, all zero: the tests look at the size and identity of an image, not its
    /// content.
    /// </summary>
    private static ImageAsset Image(int w, int h) => new(w, h, new byte[w * h * 4]);

    /// <summary>
    /// Throws when no blit has been recorded, so it can be read only after a render.
    /// </summary>
    private RenderDeviceCall LastBlit => _device.Calls.Last(c => c.Kind == RenderDeviceCallKind.Blit);

    [Fact]
    public void A_skin_is_drawn_at_its_base_or_mask_size_with_its_textures_keywords_and_linear_colours()
    {
        var skin = new SkinData
        {
            BaseTexture = Image(64, 32),
            MaskTexture2 = Image(8, 8),
            BaseColor = new Color(0.5f, 1f, 0f, 0.25f),
        };
        skin.Triplets[2].Enabled = true;
        skin.Triplets[2].BaseColor = new Color(1f, 0.5f, 0f, 0.3f);

        var data = _skins.RenderSkinTexture(skin);

        var target = Assert.IsType<RenderTexture>(data.Texture);
        Assert.Equal((64, 32, 0), (target.Width, target.Height, target.DepthBufferBits));
        Assert.Same(target, LastBlit.Target);
        // The blit has no source because the skin's textures reach the shader through the
        // material.
        Assert.Null(LastBlit.Source);
        // The comparison is exact, so it also shows that no keyword is set for the missing first
        // mask.
        Assert.Equal([SkinManager.HasBaseTextureKeyword, SkinManager.HasSecondMaskKeyword], LastBlit.Keywords);
        var material = _skins.SkinTextureRenderMaterial;
        Assert.Equal(64, material.GetTexture("_BaseMap")!.Width);
        Assert.Equal(8, material.GetTexture("_ThirdMap")!.Width);
        var colour = material.GetColor("_BaseColor");
        // sRGB 0.5 is ((0.5 + 0.055) / 1.055)^2.4 = 0.214 in linear light. 0 and 1 map to
        // themselves, and alpha stays 0.25 because it is not converted.
        Assert.Equal(0.214f, colour.R, 3);
        Assert.Equal((1f, 0f, 0.25f), (colour.G, colour.B, colour.A));
        var triplets = material.GetVectorArray("_TripletsColor").ToArray();
        Assert.Equal(5, triplets.Length);
        // W holds the enabled flag, not alpha: it is 1 here although the triplet's alpha is 0.3,
        // and 0 for the triplet left disabled.
        Assert.Equal((1f, 0.214f, 0f, 1f), (triplets[2].X, MathF.Round(triplets[2].Y, 3), triplets[2].Z, triplets[2].W));
        Assert.Equal(0f, triplets[0].W);
        Assert.Equal(1, _skins.RenderedTextureCount);
        Assert.Same(skin, data.SkinData);

        // With no base texture the mask decides the size.
        var maskOnly = _skins.RenderSkinTexture(new SkinData { MaskTexture1 = Image(16, 4) });
        Assert.Equal((16, 4), (maskOnly.Texture!.Width, maskOnly.Texture.Height));
    }

    [Fact]
    public void A_skin_without_a_base_texture_turns_the_keyword_off_whatever_the_skin_before_it_set()
    {
        // Both skins are drawn with the same material, so the keyword has to be switched off
        // actively and not merely left unset.
        _skins.RenderSkinTexture(new SkinData { BaseTexture = Image(4, 4) });
        Assert.Contains(SkinManager.HasBaseTextureKeyword, LastBlit.Keywords!);

        // Neither base nor mask: a 1x1 texture, drawn without the previous skin's base texture.
        var bare = _skins.RenderSkinTexture(new SkinData());

        Assert.Equal((1, 1), (bare.Texture!.Width, bare.Texture.Height));
        Assert.DoesNotContain(SkinManager.HasBaseTextureKeyword, LastBlit.Keywords!);
        Assert.Empty(LastBlit.Keywords!);
    }

    [Fact]
    public void The_thirty_third_live_texture_is_refused_until_one_is_freed()
    {
        var rendered = new List<SkinManager.RenderSkinTextureData>();
        for (int i = 0; i < SkinManager.MaxUsedTextures; i++)
            rendered.Add(_skins.RenderSkinTexture(new SkinData()));
        int blits = _device.Calls.Count(c => c.Kind == RenderDeviceCallKind.Blit);

        var e = Assert.Throws<InvalidOperationException>(() => _skins.RenderSkinTexture(new SkinData()));
        Assert.Equal("Skin textures are not being freed!", e.Message);
        // The refusal comes before any drawing, so the blit count has not moved.
        Assert.Equal(blits, _device.Calls.Count(c => c.Kind == RenderDeviceCallKind.Blit));

        // Freeing empties the caller's handle and gives its place back, which lets the next render
        // succeed.
        _skins.FreeSkinTexture(rendered[5]);
        Assert.Null(rendered[5].Texture);
        Assert.Null(rendered[5].SkinData);
        Assert.NotNull(_skins.RenderSkinTexture(new SkinData()).Texture);
    }

    [Fact]
    public void Freeing_a_handle_the_manager_does_not_own_only_clears_it()
    {
        var kept = _skins.RenderSkinTexture(new SkinData());
        // Built by hand and not returned by `RenderSkinTexture`, so freeing it must leave the
        // manager's count at 1.
        var foreign = new SkinManager.RenderSkinTextureData(new Texture2D(2, 2), false, new SkinData(), 0);

        _skins.FreeSkinTexture(foreign);

        Assert.Null(foreign.Texture);
        Assert.Equal(1, _skins.RenderedTextureCount);
        Assert.NotNull(kept.Texture);
    }

    [Fact]
    public void A_resume_after_a_pause_redraws_only_textures_drawn_in_the_last_ten_frames()
    {
        // At the resume the three textures are 11, 10 and 0 frames old, which puts the limit at
        // ten frames inclusive.
        var old = _skins.RenderSkinTexture(new SkinData());
        _host.Run(1);
        var tenFramesOld = _skins.RenderSkinTexture(new SkinData());
        _host.Run(10);
        var fresh = _skins.RenderSkinTexture(new SkinData());
        _device.ClearCalls();

        // A resume with no pause before it redraws nothing.
        _skins.OnResume();
        Assert.DoesNotContain(_device.Calls, c => c.Kind == RenderDeviceCallKind.Blit);

        _skins.OnPause();
        _skins.OnResume();
        var redrawn = _device.Calls.Where(c => c.Kind == RenderDeviceCallKind.Blit).Select(c => c.Target).ToList();
        // The redraw goes into the same texture objects, so whoever holds them needs no new
        // handle.
        Assert.Equal([tenFramesOld.Texture, fresh.Texture], redrawn);
        // A redraw stamps the handle with the current frame, while the skipped one keeps its old
        // number.
        Assert.Equal(_host.World.Time.FrameCount, tenFramesOld.FrameGenerated);
        Assert.NotEqual(_host.World.Time.FrameCount, old.FrameGenerated);
    }

    [Fact]
    public void Fur_and_outfit_combine_into_the_furs_base_and_the_outfits_masks_colours_and_triplets()
    {
        // Both skins fill the same fields with different values, so a field taken from the wrong
        // side shows up.
        var fur = new SkinData { BaseTexture = Image(2, 2), MaskTexture1 = Image(2, 2), BaseColor = Color.Black };
        var outfit = new SkinData { BaseTexture = Image(3, 3), MaskTexture1 = Image(3, 3), BaseColor = new Color(0.1f, 0.2f, 0.3f) };

        var combined = SkinManager.CombineFurAndOutfit(fur, outfit);

        Assert.Same(fur.BaseTexture, combined.BaseTexture);
        Assert.Same(outfit.MaskTexture1, combined.MaskTexture1);
        Assert.Equal(outfit.BaseColor, combined.BaseColor);
        // The triplets are shared and not copied, so changing them on the combined skin changes
        // the outfit too.
        Assert.Same(outfit.Triplets, combined.Triplets);
    }

    [Fact]
    public void Updating_a_renderer_puts_the_texture_in_its_own_materials_only()
    {
        var shared = new Material(BuiltinShaders.Lit);
        var a = _host.World.CreateGameObject("a").AddComponent<MeshRenderer>();
        var b = _host.World.CreateGameObject("b").AddComponent<MeshRenderer>();
        // One material fills both slots of `a` and the slot of `b`, so writing to it directly
        // would show in the last two assertions.
        a.SharedMaterials = [shared, shared];
        b.SharedMaterial = shared;
        var texture = new Texture2D(2, 2);

        SkinManager.UpdateMaterials(a, texture);

        Assert.All(a.Materials, m => Assert.Same(texture, m.GetTexture("_BaseMap")));
        Assert.All(a.Materials, m => Assert.EndsWith(" (Instance)", m.Name));
        Assert.Null(shared.GetTexture("_BaseMap"));
        Assert.Same(shared, b.SharedMaterial);
    }
}
