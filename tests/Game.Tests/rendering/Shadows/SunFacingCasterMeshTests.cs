/*
 * Exercises SunFacingCasterMeshes from three sides: the triangles `Build` keeps, how long a copy
 * from `TryGet` lives across `EndFrame` calls, and which mesh the shadow pass really draws. The
 * first two tests need only a mesh, a matrix and a light direction. The other two put casters into
 * a ShadowBed, which xunit creates anew for each test through the field initialiser and disposes
 * afterwards.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering.Shadows;

public sealed class SunFacingCasterMeshTests : IDisposable
{
    private readonly ShadowBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static readonly Mesh s_cube = PrimitiveMeshes.Shared(PrimitiveShape.Cube);

    // The cube's six faces as two triangles each: the light from above drops the top, from a corner the three faces it lights.
    [Theory]
    [InlineData(0f, -1f, 0f, 1f, 10, "the top")]
    [InlineData(1f, -1f, 1f, 1f, 6, "the three lit faces")]
    [InlineData(0f, -1f, 0f, -1f, 10, "the bottom: mirrored, the winding the device sees turns over")]
    public void Only_triangles_whose_drawn_winding_faces_away_from_the_sun_are_kept(float x, float y, float z, float mirror, int kept, string dropped)
    {
        // The scale applies before the translation. A mirror of -1 turns the cross product of each
        // drawn triangle round, so under light from straight above the bottom counts as lit and 12
        // - 2 = 10 triangles stay.
        var localToWorld = Matrix4x4.CreateScale(mirror, 1f, 1f) * Matrix4x4.CreateTranslation(3f, 1f, 0f);
        var forward = Vector3.Normalize(new Vector3(x, y, z));
        var copy = new SunFacingCasterMeshes().Build(s_cube, localToWorld, forward);

        Assert.NotNull(copy);
        Assert.True(kept == copy.TriangleCount, dropped);
        Assert.False(copy.HasNormals);
        var v = copy.Vertices;
        var t = copy.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = Vector3.Transform(v[t[i]], localToWorld);
            var outward = Vector3.Cross(Vector3.Transform(v[t[i + 1]], localToWorld) - a, Vector3.Transform(v[t[i + 2]], localToWorld) - a);
            // The cross product is not normalised, so the limit is multiplied by its length
            // instead. A triangle without area would fail here, as 0 < 0 is false.
            Assert.True(Vector3.Dot(outward, -forward) < SunFacingCasterMeshes.KeptTowardSun * outward.Length());
        }
        Assert.True(v.Length <= s_cube.VertexCount);
    }

    [Fact]
    public void A_mesh_lit_wholly_from_its_front_keeps_nothing()
    {
        // The winding gives the normal z cross x = +y, so light going down meets the front and
        // light going up meets the back.
        var up = new Mesh("up", [new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 0f)], null, [0, 1, 2]);
        Assert.Null(new SunFacingCasterMeshes().Build(up, Matrix4x4.Identity, -Vector3.UnitY));
        Assert.NotNull(new SunFacingCasterMeshes().Build(up, Matrix4x4.Identity, Vector3.UnitY));
    }

    [Fact]
    public void A_copy_outlives_its_caster_leaving_the_map_and_goes_when_the_caster_is_destroyed()
    {
        var copies = new SunFacingCasterMeshes();
        var caster = _bed.AddCaster("rock", new Vector3(0f, 0.5f, 0f));
        caster.GameObject.IsStatic = true;
        Assert.True(copies.TryGet(caster, -Vector3.UnitY, out var first, out _));
        // Out of the shadow distance for a long walk: no frame asks for it.
        for (int i = 0; i < 2000; i++)
            copies.EndFrame();
        Assert.True(copies.TryGet(caster, -Vector3.UnitY, out var again, out _));
        Assert.Same(first, again);

        _bed.World.DestroyImmediate(caster.GameObject);
        // The copy need not go at once, but 300 calls must be enough, against the 2000 a living
        // caster's copy survives above.
        for (int i = 0; i < 300; i++)
            copies.EndFrame();
        Assert.Equal(0, copies.Count);
    }

    [Fact]
    public void A_static_caster_draws_its_copy_into_the_map_kept_until_the_sun_turns_or_it_moves()
    {
        _bed.Shadows.EnableShadowLOD(_bed.Camera, 20f, _bed.Camera.Transform);
        var still = _bed.AddCaster("static", new Vector3(0f, 0.5f, 0f));
        still.GameObject.IsStatic = true;
        var moving = _bed.AddCaster("moving", new Vector3(1.5f, 0.5f, 0f));

        // The `or` belongs to the name pattern, so the other conditions apply to both maps.
        // Casters are told apart by position alone, so no two may share one, and Single throws
        // unless exactly one recorded call matches.
        Mesh Drawn(MeshRenderer r) => _bed.Device.Calls.Single(c => c.Kind == RenderDeviceCallKind.DrawMesh && c.Target?.Name is "ShadowMap" or "KeptShadowMap"
            && c.Material == _bed.Pipeline.DirectionalLightShadowPass.CasterMaterial && c.Matrix.Translation == r.Transform.Position).Mesh!;

        _bed.Frame();
        _bed.Frame();
        var copy = Drawn(still);
        Assert.True(copy.TriangleCount < s_cube.TriangleCount);
        Assert.Same(s_cube, Drawn(moving));

        // A turn of 0.3 keeps the copy and one of 10 replaces it, so the tolerance lies between
        // them.
        _bed.Sun.Transform.EulerAngles += new Vector3(0.3f, 0f, 0f);
        _bed.Frame();
        Assert.Same(copy, Drawn(still));

        _bed.Sun.Transform.EulerAngles += new Vector3(10f, 0f, 0f);
        _bed.Frame();
        var turned = Drawn(still);
        Assert.NotSame(copy, turned);

        still.Transform.Position += Vector3.UnitX * 0.25f;
        _bed.Frame();
        Assert.NotSame(turned, Drawn(still));
    }
}
