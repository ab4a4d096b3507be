/*
 * Checks that the main shadow map is drawn only in the part the camera can see, and that this part
 * stays aligned with the full map's texels. The pass derives a drawn rectangle inside the full map
 * and an encode matrix for it, both kept in the light's dynamic settings. The tests project world
 * points through the full matrix and the encode matrix and compare the texels, or call
 * FitToLightRect directly with known rectangles.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering.Shadows;

public sealed class ShadowViewFitTests : IDisposable
{
    private readonly ShadowBed _bed = new();

    public ShadowViewFitTests()
    {
        // A shadow area far wider than the camera's view, and no shadow distance: every caster is registered.
        var settings = _bed.Sun._shadowSettings;
        settings._size = 40f;
        settings._resolutionX = 512;
        settings._resolutionY = 512;
        _bed.Camera.FarClipPlane = 30f;
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Returned by reference, so each read sees the values derived by the latest frame and not a
    /// copy of the struct.
    /// </summary>
    private ref DirectionalLightShadowSettings.DynamicShadowPassSettings Derived => ref _bed.Sun._shadowSettings._dynamicShadowPassSettings;

    /// <summary>Where a world point falls on the full map, in texels from its lower left.</summary>
    private Vector2 FullMapTexel(Vector3 world)
    {
        // Clip x and y run from -1 to 1 and are mapped to 0 to 1 and then to texels, so clip 0 on
        // a 512 map is texel 256. There is no division by w, as a directional light projects in
        // parallel.
        var clip = Vector4.Transform(new Vector4(world, 1f), _bed.Sun._shadowSettings.ShadowLightMatrix);
        return (new Vector2(clip.X, clip.Y) + Vector2.One) * 0.5f * new Vector2(Derived._shadowMapResolutionX, Derived._shadowMapResolutionY);
    }

    /// <summary>Where the drawn part's encode matrix puts the same point, in texels of the full map.</summary>
    private Vector2 DrawnTexel(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), Derived._shadowLightEncodeMatrix);
        // The encode matrix fills the drawn rectangle alone, so its origin is added to return to
        // full map texels. With an origin of 246 and a width of 21, clip 0 gives 246 + 10.5 =
        // 256.5.
        return new Vector2(Derived._drawnX, Derived._drawnY) + (new Vector2(clip.X, clip.Y) + Vector2.One) * 0.5f * new Vector2(Derived._drawnWidth, Derived._drawnHeight);
    }

    [Fact]
    public void The_map_is_drawn_only_where_the_camera_looks_and_casters_beside_that_part_are_left_out()
    {
        // At scale 80 by 1 by 80 and centred at y = -0.5, the top of the ground lies at y = 0, the
        // plane the rays below are cut with.
        var ground = _bed.AddCaster("ground", new Vector3(0f, -0.5f, 0f));
        ground.Transform.LocalScale = new Vector3(80f, 1f, 80f);
        var ahead = new Vector3(1f, 0.5f, 2f);
        var behind = new Vector3(0f, 0.5f, -25f);
        _bed.AddCaster("ahead", ahead);
        _bed.AddCaster("behind", behind);

        _bed.Frame();

        var drawn = _bed.DrawnIntoMainMap();
        Assert.Contains(ahead, drawn);
        Assert.Contains(ground.Transform.Position, drawn);
        Assert.DoesNotContain(behind, drawn);
        Assert.False(Derived.DrawsWholeMap);
        // The fitted part must save at least half of the map's texels, and must not be empty.
        Assert.InRange(Derived._drawnWidth * Derived._drawnHeight, 1, Derived._shadowMapResolutionX * Derived._shadowMapResolutionY / 2);
        Assert.Contains(_bed.Device.Calls, c => c.Kind == RenderDeviceCallKind.SetViewport);

        // Every ground point the camera sees reads its shadow from a drawn texel.
        for (float u = 0f; u <= 1f; u += 0.125f)
        {
            // The step 0.125 is exact in binary, so the loop ends on 1 itself and covers both
            // edges of the view.
            for (float v = 0f; v <= 1f; v += 0.125f)
            {
                var ray = _bed.Camera.ViewportPointToRay(new Vector2(u, v));
                // A level or rising ray never meets the ground, and a level one would divide by
                // zero below.
                if (ray.Direction.Y >= 0f)
                    continue;
                // The ray is followed until y = 0: from a height of 2 with a direction y of -0.5,
                // that is 4 along it.
                var seen = ray.Origin + ray.Direction * (-ray.Origin.Y / ray.Direction.Y);
                // Depth is measured along the camera's forward axis, as the far plane is, and not
                // along the ray.
                if (Vector3.Dot(seen - ray.Origin, _bed.Camera.Transform.Forward) > _bed.Camera.FarClipPlane)
                    continue;
                var texel = FullMapTexel(seen);
                Assert.InRange(texel.X, Derived._drawnX, Derived._drawnX + Derived._drawnWidth);
                Assert.InRange(texel.Y, Derived._drawnY, Derived._drawnY + Derived._drawnHeight);
            }
        }
    }

    [Fact]
    public void As_the_camera_moves_the_drawn_part_keeps_the_full_maps_texels_so_shadows_do_not_shimmer()
    {
        _bed.AddCaster("ground", new Vector3(0f, -0.5f, 0f)).Transform.LocalScale = new Vector3(80f, 1f, 80f);
        var probes = new[] { new Vector3(0.3f, 0f, 1.7f), new Vector3(-2.2f, 0.4f, 5.1f) };
        var firstOrigin = (-1, -1);
        foreach (var step in new[] { 0f, 0.37f, 1.91f })
        {
            _bed.Camera.Transform.Position = new Vector3(step, 2f, -8f + step);
            _bed.Frame();
            foreach (var probe in probes)
            {
                var full = FullMapTexel(probe);
                var fitted = DrawnTexel(probe);
                // Agreement to two decimals of a texel means the rectangle moves in whole texels.
                // A fractional shift would sample caster edges elsewhere each frame.
                Assert.Equal(full.X, fitted.X, 2);
                Assert.Equal(full.Y, fitted.Y, 2);
            }
            if (step == 0f)
                firstOrigin = (Derived._drawnX, Derived._drawnY);
        }
        // If the drawn part had stayed put, the comparison above would prove nothing.
        Assert.NotEqual(firstOrigin, (Derived._drawnX, Derived._drawnY));
    }

    /// <summary>
    /// The first row traced: x = -1 is 39 / 0.15625 = 249.6 texels from the left, rounded down to
    /// 249, less 3 is 246. x = 1.1 is 263.04, rounded up to 264, plus 3 is 267, so the width is 21.
    /// The second row is clamped to 0 and 512. A rectangle outside the map, or with its minimum
    /// above its maximum, gives all zeros.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, int, int, int, int> Rectangles => new()
    {
        // 512 texels over 80 m: 0.15625 m a texel; three texels of margin each side.
        { "inside, widened to whole texels", new Vector2(-1f, 2f), new Vector2(1.1f, 3f), 246, 265, 21, 14 },
        { "beyond the volume, kept within it", new Vector2(-100f, -1f), new Vector2(100f, 1f), 0, 246, 512, 20 },
        { "wholly beside the volume", new Vector2(50f, 0f), new Vector2(60f, 1f), 0, 0, 0, 0 },
        { "nothing seen", Vector2.One, Vector2.Zero, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Rectangles))]
    public void A_light_rectangle_becomes_whole_texels_of_the_map(string rectangle, Vector2 min, Vector2 max, int x, int y, int width, int height)
    {
        var settings = _bed.Sun._shadowSettings;
        // The identity matrix makes light space equal world space, so the rows can be given in
        // plain metres. Recomputing also resets the drawn part to the whole map, which
        // FitToLightRect then narrows.
        settings.RecomputeDynamicSettings(Matrix4x4.Identity, 1f);
        Assert.True(Derived.DrawsWholeMap);
        settings.FitToLightRect(min, max);
        Assert.True((x, y, width, height) == (Derived._drawnX, Derived._drawnY, Derived._drawnWidth, Derived._drawnHeight),
            $"{rectangle}: drawn {Derived._drawnX}, {Derived._drawnY}, {Derived._drawnWidth} x {Derived._drawnHeight}");
    }
}
