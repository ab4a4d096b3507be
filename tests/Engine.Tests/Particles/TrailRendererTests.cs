using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib.Engine.Tests.Particles;

/// <summary>A trail draws a ribbon through the places its object passed lately, forgets old ones, and stays out of the world on a canvas.</summary>
public sealed class TrailRendererTests
{
    private static (EngineHost Host, TrailRenderer Trail) Make(float trailTime = 0.5f)
    {
        var host = new EngineHost(fixedStep: 0.1f);
        var trail = host.World.CreateGameObject<TrailRenderer>("ball");
        trail.TrailTime = trailTime;
        trail.Width = 0.2f;
        return (host, trail);
    }

    [Fact]
    public void A_moving_object_leaves_a_ribbon_that_narrows_to_the_tail_and_keeps_only_its_last_seconds()
    {
        var (host, trail) = Make();
        for (int i = 0; i < 3; i++)
        {
            trail.Transform.Position = new Vector3(0f, 0f, i);
            host.Step();
        }
        Assert.Equal(3, trail.PointCount);
        var ribbon = Assert.IsType<MeshRenderer>(trail.Ribbon);
        Assert.True(ribbon.GameObject.ActiveSelf);
        var v = ribbon.Mesh!.Vertices;
        float head = Vector3.Distance(v[4], v[5]), tail = Vector3.Distance(v[0], v[1]);
        Assert.Equal(0.2f, head, 3);
        Assert.True(tail < head);
        // Sideways of a run along z, flat on the ground.
        Assert.Equal(0f, v[5].Y - v[4].Y, 4);
        Assert.Equal(0f, v[5].Z - v[4].Z, 4);

        // Standing still, the old places age out until only the head is left and nothing is drawn.
        host.Run(8);
        Assert.Equal(1, trail.PointCount);
        Assert.False(ribbon.GameObject.ActiveSelf);
    }

    [Fact]
    public void Switching_the_trail_off_and_on_starts_it_again_from_where_the_object_is()
    {
        var (host, trail) = Make(trailTime: 5f);
        trail.Transform.Position = Vector3.Zero;
        host.Step();
        trail.Transform.Position = Vector3.UnitZ;
        host.Step();
        trail.GameObject.SetActive(false);
        trail.Transform.Position = new Vector3(0f, 0f, 9f);
        trail.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(1, trail.PointCount);
    }

    [Fact]
    public void A_trail_on_a_canvas_draws_nothing_in_the_world()
    {
        var (host, trail) = Make();
        var canvas = host.World.CreateGameObject<RectTransform>("ui");
        trail.Transform.SetParent(canvas.Transform);
        trail.Transform.Position = Vector3.UnitX;
        host.Step();
        trail.Transform.Position = Vector3.UnitZ;
        host.Step();
        Assert.Null(trail.Ribbon);
        Assert.Equal(0, trail.PointCount);
    }
}
