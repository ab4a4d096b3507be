using System.Numerics;
using Quib2.Game.Activities.WaterPolo;

namespace Quib.Game.Tests.Activities.WaterPolo;

/// <summary>The control point of an aim value: between the first pair whose upper value reaches it, zero past the list.</summary>
public sealed class BezierPointTests
{
    private static readonly BezierPoint[] s_list =
    [
        new(-1f, new Vector3(-4f, 0f, 10f)),
        new(0f, new Vector3(0f, 0f, 12f)),
        new(1f, new Vector3(4f, 0f, 10f)),
    ];

    [Theory]
    [InlineData(-1f, -4f, 10f)]
    [InlineData(-0.5f, -2f, 11f)]
    [InlineData(0f, 0f, 12f)]
    [InlineData(0.25f, 1f, 11.5f)]
    [InlineData(1f, 4f, 10f)]
    [InlineData(1.01f, 0f, 0f)]
    // Below the first value the distance counts as its absolute value, capped at the pair's end.
    [InlineData(-1.5f, -2f, 11f)]
    [InlineData(-3f, 0f, 12f)]
    public void An_aim_value_picks_its_point(float t, float x, float z) =>
        Assert.Equal(new Vector3(x, 0f, z), BezierPoint.GetLerpPoint(s_list, t));

    [Fact]
    public void Fewer_than_two_entries_give_zero() =>
        Assert.Equal(Vector3.Zero, BezierPoint.GetLerpPoint([new BezierPoint(0f, Vector3.One)], 0f));
}
