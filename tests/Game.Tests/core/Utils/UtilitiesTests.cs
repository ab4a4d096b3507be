/*
 * Checks small helpers for curves, geometry, weighted picks, layers, shuffling and sorted inserts.
 * Each test builds its own inputs and mostly aims at the edges: curve ends, parameters out of
 * range, zero weights, empty lists and unknown names. Where randomness is involved, a seeded
 * source makes the result repeatable, or the test asserts something that holds for any draw.
 */
using System.Numerics;
using Assets.Code.Quib2.Utils;
using CsCheck;
using Quib.Engine;
using Quib2.Utils;

namespace Quib.Game.Tests.Core;

public sealed class UtilitiesTests
{
    public static TheoryData<string, float, float> CurveEnds => new()
    {
        { nameof(Interpolation.OutExpo), 1f, 1f },
        { nameof(Interpolation.OutExpo), 0f, 0f },
        { nameof(Interpolation.InOutCubic), 0.5f, 0.5f },
        { nameof(Interpolation.InOutCubic), 1f, 1f },
        { nameof(Interpolation.InOutBack), 0f, 0f },
        { nameof(Interpolation.InOutBack), 1f, 1f },
        { nameof(Interpolation.InSine), 1f, 1f },
        { nameof(Interpolation.OutSine), 1f, 1f },
        { nameof(Interpolation.OutCubic), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(CurveEnds))]
    public void Curves_meet_their_ends_exactly(string curve, float t, float expected)
    {
        // A name without an arm runs OutCubic, so a further curve in the table needs its own arm
        // here to be tested at all.
        Func<float, float> f = curve switch
        {
            nameof(Interpolation.OutExpo) => Interpolation.OutExpo,
            nameof(Interpolation.InOutCubic) => Interpolation.InOutCubic,
            nameof(Interpolation.InOutBack) => Interpolation.InOutBack,
            nameof(Interpolation.InSine) => Interpolation.InSine,
            nameof(Interpolation.OutSine) => Interpolation.OutSine,
            _ => Interpolation.OutCubic,
        };
        // The comparison has no tolerance, so a curve must land on its end value. A bare 1 -
        // 2^(-10t), for instance, stops at about 0.999 for t = 1.
        Assert.Equal(expected, f(t));
    }

    [Fact]
    public void Bezier_point_clamps_t_while_its_derivative_extrapolates()
    {
        Vector3 p0 = new(0, 0, 0), p1 = new(1, 2, 0), p2 = new(3, 0, 1);
        Assert.Equal(p2, Bezier.GetPoint(p0, p1, p2, 1.5f));
        Assert.Equal(p0, Bezier.GetPoint(p0, p1, p2, -1f));
        // These are the weights 2(1 - t) and 2t at t = 1.5, so the derivative comes to (5, -8, 3).
        // Clamping t to 1 would give 2(p2 - p1) instead.
        Assert.Equal(2f * -0.5f * (p1 - p0) + 3f * (p2 - p1), Bezier.GetFirstDerivative(p0, p1, p2, 1.5f));
    }

    /// <summary>
    /// The curve passes through the two middle points; the outer two only shape how it leaves and
    /// arrives.
    /// </summary>
    [Fact]
    public void Catmull_rom_runs_from_the_second_point_to_the_third()
    {
        Vector3 p0 = new(-1, 0, 0), p1 = new(0, 0, 0), p2 = new(1, 1, 0), p3 = new(2, 1, 0);
        Assert.Equal(p1, CatmullRom.GetCatmullRomPosition(0f, p0, p1, p2, p3));
        Assert.Equal(p2, CatmullRom.GetCatmullRomPosition(1f, p0, p1, p2, p3));
    }

    [Fact]
    public void Ray_distance_measures_to_the_line_extended_behind_the_origin()
    {
        var ray = new Ray(new Vector3(0, 0, 0), new Vector3(0, 0, 2));
        // The point lies behind the origin, where the distance to the origin itself would be about
        // 5.83. The answer 3 is the perpendicular distance to the endless line, and the
        // direction's length of 2 does not scale it.
        Assert.Equal(3f, RayUtils.GetDistanceToPoint(ray, new Vector3(3, 0, -5)), 5);
        Assert.Equal(0f, RayUtils.GetDistanceToPoint(ray, new Vector3(0, 0, 7)), 5);
    }

    /// <summary>
    /// The running weights are 1, 1 and 4, and the comparison is strict. A draw of 1.0 is therefore
    /// not below the first 1, nor the second, and falls to "third"; the zero weight can never be
    /// the first one above a draw.
    /// </summary>
    [Theory]
    [InlineData(1.0f, "third")]
    [InlineData(0.5f, "first")]
    [InlineData(3.9f, "third")]
    public void Weighted_pick_takes_the_first_item_whose_running_weight_is_above_the_draw(float r, string expected)
    {
        var list = new WeightedList<string>(3);
        list.Add("first", 1f);
        list.Add("zero", 0f);
        list.Add("third", 3f);
        Assert.Equal(expected, list.PickAt(r, removeFromList: false));
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void Weighted_pick_removes_when_asked_and_reweighs_the_rest()
    {
        var list = new WeightedList<string>();
        list.Add("a", 1f);
        list.Add("b", 1f);
        Assert.Equal("a", list.PickAt(0.5f, removeFromList: true));
        Assert.Equal(1, list.Count);
        // Only "b" is left, with a running weight of 1.
        Assert.Equal("b", list.PickAt(0.5f, removeFromList: false));
    }

    [Fact]
    public void Weighted_pick_with_all_weights_zero_gives_the_default_and_keeps_the_items()
    {
        var list = new WeightedList<string>();
        list.Add("a", 0f);
        list.Add("b", 0f);
        // The weights add up to 0, so no running weight lies above the draw. The result is the
        // default value, null for a string, and the request to remove takes nothing out.
        Assert.Null(list.GetRandomMember(removeFromList: true, new RandomSource(3)));
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void Weighted_pick_on_an_empty_list_is_out_of_range()
    {
        // An empty list throws, unlike a list whose weights are all zero, which gives the default
        // value.
        Assert.Throws<ArgumentOutOfRangeException>(() => new WeightedList<int>().GetRandomMember(false, new RandomSource(1)));
    }

    [Fact]
    public void Weighted_picks_follow_the_weights_and_never_take_a_zero_weight()
    {
        var list = new WeightedList<char>();
        list.Add('a', 1f);
        list.Add('z', 0f);
        list.Add('c', 3f);
        // The fixed seed makes the counts repeatable. Weights of 1 and 3 should give about 1000
        // and 3000 of the 4000 picks, and the range around 3 leaves room for chance.
        var random = new RandomSource(42);
        var counts = new Dictionary<char, int> { ['a'] = 0, ['z'] = 0, ['c'] = 0 };
        for (int i = 0; i < 4000; i++)
            counts[list.GetRandomMember(false, random)]++;
        Assert.Equal(0, counts['z']);
        Assert.InRange(counts['c'] / (double)counts['a'], 2.6, 3.4);
    }

    [Fact]
    public void Without_a_generator_the_list_picks_with_its_own_and_still_follows_the_weights()
    {
        var list = new WeightedList<string>();
        list.Add("never", 0f);
        list.Add("always", 2f);
        for (int i = 0; i < 50; i++)
            Assert.Equal("always", list.GetRandomMember(false));
        Assert.Equal("always", list.GetRandomMember(true));
        // Removing "always" leaves only the item of weight zero, so the pick falls back to null
        // although the list is not empty.
        Assert.Null(list.GetRandomMember(false));
        Assert.Throws<ArgumentOutOfRangeException>(() => new WeightedList<int>().GetRandomMember(false));
    }

    [Fact]
    public void A_layer_mask_has_the_bit_of_the_named_layer_and_an_unknown_name_gives_bit_31()
    {
        GameLayers.Apply();

        Assert.Equal(1, LayerMaskHelper.GetMask("Default"));
        Assert.Equal(1 << 8, LayerMaskHelper.GetMask("Ground"));
        Assert.Equal(1 << 10, LayerMaskHelper.GetMask("Interactables"));
        Assert.Equal(1 << 18, LayerMaskHelper.GetMask("Generic_5"));
        // C# uses only the low five bits of a shift count, so 1 << -1, from the -1 of an unknown
        // name, equals 1 << 31, which is int.MinValue.
        Assert.Equal(int.MinValue, LayerMaskHelper.GetMask("NoSuchLayer"));
        // The lookup is case-sensitive: "Ground" is layer 8, but "ground" is unknown.
        Assert.Equal(-1, Layers.NameToLayer("ground"));
    }

    [Fact]
    public void Both_shuffles_make_the_same_permutation_from_the_same_seed_and_leave_one_element_alone()
    {
        var list = Enumerable.Range(0, 20).ToList();
        var array = Enumerable.Range(0, 20).ToArray();
        // The list and the array go through separate methods, so equal results show that both draw
        // from the source in the same way. A change to only one of them breaks this.
        list.Shuffle(new RandomSource(7));
        new RandomSource(7).Shuffle(array);
        Assert.Equal(list, array);
        // Sorting must give back 0 to 19, which shows that no element was lost or doubled; the
        // next check rules out a shuffle that does nothing.
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), list);

        var single = new List<int> { 5 };
        var random = new RandomSource(1);
        single.Shuffle(random);
        int[] one = [5];
        random.Shuffle(one);
        Assert.Equal([5], single);
        Assert.Equal([5], one);
    }

    [Fact]
    public void Sorted_inserts_keep_the_list_sorted_and_equal_elements_together()
    {
        // CsCheck generates arrays of up to 40 values between 0 and 9. Any array longer than ten
        // must hold duplicates, and the empty one is included. The library's own sort gives the
        // expected order.
        Gen.Int[0, 9].Array[0, 40].Sample(values =>
        {
            var list = new BinarySortList<int>(values.Length);
            foreach (var v in values)
                list.AddSorted(v, Comparer<int>.Default);
            Assert.Equal(values.Order(), list);
        });
    }

    [Fact]
    public void Layers_are_set_on_the_object_and_every_descendant()
    {
        var world = new World();
        var root = world.CreateGameObject("root");
        var child = world.CreateGameObject("child", root.Transform);
        // The third level shows that the layer reaches beyond direct children.
        var grandchild = world.CreateGameObject("grandchild", child.Transform);
        LayerMaskHelper.SetLayerRecursive(root, 9);
        Assert.All(new[] { root, child, grandchild }, go => Assert.Equal(9, go.Layer));
    }
}
