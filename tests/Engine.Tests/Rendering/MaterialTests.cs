/*
 * Checks the values a material holds: the defaults its shader gives, what a copy takes along, and
 * what survives a change of shader. It also covers the arguments that materials and shaders refuse
 * and what lookups return when they find nothing. The tests need no device or world, as they work
 * on the built-in shaders directly.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void A_material_starts_from_its_shaders_defaults_and_a_copy_shares_nothing_with_it()
    {
        var material = new Material(BuiltinShaders.Lit);
        Assert.Equal(Color.White, material.Color);
        Assert.Equal(new Vector2(1f, 1f), material.GetTextureScale("_MainTex"));
        Assert.True(material.HasProperty("_Color"));
        Assert.False(material.HasProperty("_Nope"));
        Assert.Equal(RenderQueue.Geometry, material.RenderQueue);

        // Only the offset is set, so the copy must carry it and still read the default scale of
        // (1, 1).
        material.SetTextureOffset("_MainTex", new Vector2(0.25f, 0.5f));
        material.SetFloat("_Glow", 2f);
        material.EnableKeyword("LOW_QUALITY");
        material.RenderQueue = 2100;
        var copy = new Material(material);
        // Changed after the copy was made: the copy must still read 2 and keep the keyword.
        material.SetFloat("_Glow", 3f);
        material.DisableKeyword("LOW_QUALITY");

        Assert.Equal(new Vector2(0.25f, 0.5f), copy.GetTextureOffset("_MainTex"));
        Assert.Equal(new Vector2(1f, 1f), copy.GetTextureScale("_MainTex"));
        Assert.Equal(2f, copy.GetFloat("_Glow"));
        Assert.True(copy.IsKeywordEnabled("LOW_QUALITY"));
        Assert.Equal(2100, copy.RenderQueue);
        Assert.True(copy.HasProperty("_Glow"));
    }

    [Fact]
    public void Changing_the_shader_keeps_set_values_and_takes_the_new_queue()
    {
        var material = new Material(BuiltinShaders.Lit) { Color = new Color(1f, 0f, 0f) };
        // No queue was set by hand here, so the material follows the new shader's queue, while the
        // red colour set earlier stays.
        material.Shader = BuiltinShaders.UnlitTransparent;
        Assert.Equal(new Color(1f, 0f, 0f), material.Color);
        Assert.Equal(RenderQueue.Transparent, material.RenderQueue);
        // A queue of 6000 is out of range and throws instead of being clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => material.RenderQueue = 6000);
    }

    [Fact]
    public void Shaders_reject_what_cannot_compile_into_permutations()
    {
        var pass = BuiltinShaders.Unlit.GetPass(0);
        // A shader needs at least one pass, and 65 keywords are more than it accepts.
        Assert.Throws<ArgumentException>(() => new Shader("none", []));
        Assert.Throws<ArgumentException>(() => new Shader("many", [pass], Enumerable.Range(0, 65).Select(i => "K" + i).ToArray()));
        // A missing pass gives -1 and an unknown shader name gives null, so callers must check
        // both; neither throws.
        Assert.Equal(-1, BuiltinShaders.Lit.FindPassIndex(new ShaderTagId("ShadowCaster")));
        Assert.Equal(0, BuiltinShaders.Lit.FindPassIndex(ShaderTagId.DefaultUnlit));
        Assert.Null(Shader.Find("Missing/Shader"));
    }
}
