/*
 * Checks how a state shares its weight among blend points and how a point picks one of its clips.
 * The blend tests build a one-state machine, run one zero-length update to enter the state, then
 * use Weights to set a position and recompute the blend without advancing the player. The playback
 * speed is checked as one over the blended clip length. The clip choice tests need no player and
 * call the point directly with a seeded random source.
 */
using System.Numerics;
using Quib.Engine;
using Velmora.Animation;
using Xunit;
using static Quib.Game.Tests.Animation.StateMachine.Asm;

namespace Quib.Game.Tests.Animation.StateMachine;

public sealed class BlendTreeTests
{
    /// <summary>
    /// The layer's own pair takes positions 0 and 1, so the two floats that Bed adds land at 2 and
    /// 3.
    /// </summary>
    private const int X = 2;
    private const int Y = 3;

    private static AsmBed Bed(State state, params (string, float)[] clips) =>
        new(Machine(Parameters(1, ParameterType.Float, ParameterType.Float), Layer("Base", Context(1, [], [], state))), clips);

    private static State Blend(BlendTreeType type, params BlendTreePoint[] points) => new()
    {
        _name = "Blend",
        _flags = StateFlags.Loop,
        _blendTreeType = type,
        _blendTreePoints = points,
        _xParameterIndex = X,
        _yParameterIndex = Y,
    };

    /// <summary>
    /// Needs an earlier Update, which enters the state and fills its active animations. It calls
    /// the state's update directly and returns the weights in the order of those animations, which
    /// the tests match to the order of the points.
    /// </summary>
    private static float[] Weights(AsmBed bed, State state, float x, float y, out float speed)
    {
        bed.Player.SetFloatParameter(X, x);
        bed.Player.SetFloatParameter(Y, y);
        speed = 0f;
        StateController.OnUpdate(state, bed.Base.CurrentStateData, ref speed, 0, bed.Player.GetLayer(0));
        return bed.Base.CurrentStateData.ActiveAnimations.Select(a => a._layer.GetWeight()).ToArray();
    }

    /// <summary>
    /// At x = 0.25 the length is 0.75 x 1 + 0.25 x 2 = 1.25 s, so the speed is 0.8. Positions
    /// outside 0 to 1 take the nearer end point alone. The layer weight of 0.5 halves the weights
    /// but leaves the speed as it is.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.75f, 0.25f, 0.8f)]
    [InlineData(-1f, 1f, 0f, 1f)]
    [InlineData(2f, 0f, 1f, 0.5f)]
    public void One_dimensional_blends_the_two_points_around_x_scaled_by_the_layer_weight(float x, float w0, float w1, float speed)
    {
        var state = Blend(BlendTreeType.OneDimensional, Point("A", 0f), Point("B", 1f));
        using var bed = Bed(state, ("A", 1f), ("B", 2f));
        bed.Player.Update(0f);
        bed.Player.GetLayer(0).Weight = 0.5f;

        var weights = Weights(bed, state, x, 0f, out var s);

        Assert.Equal([w0 * 0.5f, w1 * 0.5f], weights);
        Assert.Equal(speed, s, 5);
    }

    [Fact]
    public void Barycentric_weights_are_the_coordinates_of_the_position_in_its_triangle()
    {
        // The areas name points by index: A, B, C form one triangle and B, D, C the other, which
        // together cover the unit square.
        var state = Blend(BlendTreeType.BarycentricTriangle, Point("A", 0f, 0f), Point("B", 1f, 0f), Point("C", 0f, 1f), Point("D", 1f, 1f))
            .With(s => s._blendTreeAreas = [new BlendTreeArea(0, 1, 2), new BlendTreeArea(1, 3, 2)]);
        using var bed = Bed(state, ("A", 1f), ("B", 1f), ("C", 2f), ("D", 1f));
        bed.Player.Update(0f);

        var weights = Weights(bed, state, 0.2f, 0.3f, out var speed);
        Assert.Equal([0.5f, 0.2f, 0.3f, 0f], weights.Select(w => MathF.Round(w, 5)));
        // Lengths blend the same way: 0.5 x 1 + 0.2 x 1 + 0.3 x 2 = 1.3 s.
        Assert.Equal(1f / 1.3f, speed, 5);

        // Outside both triangles the nearest edge point counts: (1.5, 0.5) is closest to (1, 0.5) in the second triangle.
        weights = Weights(bed, state, 1.5f, 0.5f, out _);
        Assert.Equal([0f, 0.5f, 0f, 0.5f], weights.Select(w => MathF.Round(w, 5)));

        // At this distance no area is accepted, and the error ends with the state's name.
        var error = Assert.Throws<InvalidOperationException>(() => Weights(bed, state, 5000f, 0f, out _));
        Assert.Equal("Blend tree area not found! Blend", error.Message);
    }

    /// <summary>
    /// The cases cover the inside, the three corners and the three edges. The first point lies 1
    /// above the plane and is projected straight down. Each result is also rebuilt from its
    /// barycentric coordinates, so the two outputs must agree.
    /// </summary>
    [Fact]
    public void The_closest_point_follows_each_region_and_a_degenerate_triangle_is_never_chosen()
    {
        var (a, b, c) = (Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        var cases = new (Vector3 P, Vector3 Closest)[]
        {
            (new(0.25f, 0.25f, 1f), new(0.25f, 0.25f, 0f)),
            (new(-1f, -1f, 0f), a),
            (new(2f, -0.5f, 0f), b),
            (new(-0.5f, 0.5f, 0f), new(0f, 0.5f, 0f)),
            (new(0.5f, -1f, 0f), new(0.5f, 0f, 0f)),
            (new(1f, 1f, 0f), new(0.5f, 0.5f, 0f)),
            (new(-0.5f, 3f, 0f), c),
        };
        foreach (var (p, closest) in cases)
        {
            var found = StateController.GetClosestPointOnTriangle(a, b, c, p, out var uv);
            Assert.True(Vector3.Distance(closest, found) < 1e-5f, p + " -> " + found);
            Assert.True(Vector3.Distance(found, StateController.GetPositionFromBarycentric(a, b, c, uv)) < 1e-5f);
        }
        // These three points lie on one line. The result is float.MaxValue even though the tested
        // position is one of the corners, so a search for the nearest triangle finds any real one
        // closer.
        Assert.Equal(float.MaxValue, StateController.GetClosestPointOnTriangle(a, b, 2f * b, Vector3.Zero, out var degenerate).X);
        Assert.Equal(float.MaxValue, degenerate.X);
    }

    /// <summary>
    /// The position is exactly that of B, so A and C must get 0. Only B's 2 s clip counts for the
    /// length, which makes the speed 1 / 2.
    /// </summary>
    [Theory]
    [InlineData(BlendTreeType.GradientBand)]
    [InlineData(BlendTreeType.PolarGradientBand)]
    public void Gradient_bands_give_a_point_all_the_weight_at_its_own_position(BlendTreeType type)
    {
        var state = Blend(type, Point("A", 1f, 0f), Point("B", 0f, 1f), Point("C", -1f, 0f));
        using var bed = Bed(state, ("A", 1f), ("B", 2f), ("C", 4f));
        bed.Player.Update(0f);

        var weights = Weights(bed, state, 0f, 1f, out var speed);

        Assert.Equal([0f, 1f, 0f], weights);
        Assert.Equal(0.5f, speed, 5);
    }

    [Fact]
    public void Cartesian_gradient_band_halfway_between_two_points_shares_the_weight()
    {
        var state = Blend(BlendTreeType.GradientBand, Point("A", 0f, 0f), Point("B", 2f, 0f));
        using var bed = Bed(state, ("A", 1f), ("B", 3f));
        bed.Player.Update(0f);

        var weights = Weights(bed, state, 0.5f, 0f, out var speed);

        // h(A) = 1 - (0.5 x 2) / 4 = 0.75, h(B) = 1 - (1.5 x 2) / 4 = 0.25.
        Assert.Equal([0.75f, 0.25f], weights);
        // The length is 0.75 x 1 s for A plus 0.25 x 3 s for B, 1.5 s in all.
        Assert.Equal(1f / (0.75f + 0.75f), speed, 5);
    }

    /// <summary>
    /// The place in the shuffle is kept in the set itself, not in a player, so players that share
    /// the asset draw from one sequence.
    /// </summary>
    [Fact]
    public void Shuffle_plays_the_authored_order_first_then_fresh_orders_shared_by_every_player()
    {
        var set = new SetClips { _clips = [ClipBundle.Clip("A"), ClipBundle.Clip("B"), ClipBundle.Clip("C")] };
        var point = new BlendTreePoint { _sets = [set] };
        var random = new RandomSource(3);

        var picks = Enumerable.Range(0, 9).Select(_ => point.GetAnimationClipObject(0, -1, 0, RandomMode.Shuffle, random)!.ClipReference.RuntimeKey).ToList();

        Assert.Equal(["A", "B", "C"], picks.Take(3));
        // Later rounds come in random order, so they are sorted before comparing: each round must
        // give every clip once, whatever the order.
        Assert.Equal(["A", "B", "C"], picks.Skip(3).Take(3).Order());
        Assert.Equal(["A", "B", "C"], picks.Skip(6).Order());
        // Nine picks are three whole rounds of three clips, so the index stands at a round's
        // boundary.
        Assert.Equal(0, set._shuffleIndex % 3);
    }

    [Fact]
    public void Weighted_choice_never_picks_a_clip_of_weight_zero_and_default_mode_takes_the_offset()
    {
        var set = new SetClips { _clips = [ClipBundle.Clip("A", 1f), ClipBundle.Clip("B", 0f), ClipBundle.Clip("C", 3f)] };
        var point = new BlendTreePoint { _sets = [set] };
        var random = new RandomSource(11);

        var picks = Enumerable.Range(0, 400).Select(_ => point.GetAnimationClipObject(0, -1, 0, RandomMode.Weight, random)!.ClipReference.RuntimeKey).ToList();

        Assert.DoesNotContain("B", picks);
        // C has 3 of the total weight of 4, so about 300 of 400 picks are expected; the range
        // leaves room for chance.
        Assert.InRange(picks.Count(p => p == "C"), 250, 350);
        // Default mode ignores the weights and wraps the offset over the three clips: 4 % 3 = 1
        // gives B, although its weight is 0.
        Assert.Equal("B", point.GetAnimationClipObject(0, -1, 4, RandomMode.Default, random)!.ClipReference.RuntimeKey);
        // The point holds a single set, so a first argument of 1 finds nothing and gives null, not
        // an exception.
        Assert.Null(point.GetAnimationClipObject(1, -1, 0, RandomMode.Default, random));
        Assert.Null(point.GetAnimationClipObject(0, 2, 0, RandomMode.Default, random));
    }
}
