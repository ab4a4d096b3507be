/*
 * Checks that a culling group reports changes in its spheres' visibility and distance band when
 * its target camera is culled during a frame. The first test follows three spheres through
 * appearing, staying still and moving. The second covers a camera that is not culled and a group
 * disposed from inside its own callback.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.Engine.Tests.Rendering;

public sealed class CullingGroupTests
{
    [Fact]
    public void A_group_reports_spheres_whose_visibility_or_distance_band_changed_when_its_camera_is_culled()
    {
        var bed = new RenderBed();
        var events = new List<CullingGroupEvent>();
        using var group = new CullingGroup(bed.World) { TargetCamera = bed.Camera, OnStateChanged = events.Add };
        // The camera looks along +Z from the origin, so spheres 0 and 2 are in sight and sphere 1
        // is behind.
        BoundingSphere[] spheres = [new(new Vector3(0f, 0f, 10f), 1f), new(new Vector3(0f, 0f, -10f), 1f), new(new Vector3(0f, 0f, 50f), 1f)];
        group.SetBoundingSpheres(spheres);
        group.SetDistanceReferencePoint(bed.Camera.Transform);
        // One distance makes two bands: 10 units falls in band 0, 50 units in band 1.
        group.SetBoundingDistances([20f]);

        bed.Frame();
        // The values read index, visible now, visible before, band now, band before. Sphere 1 is
        // hidden in band 0, which is also the starting state, so it raises no event.
        Assert.Equal([new CullingGroupEvent(0, true, false, 0, 0), new CullingGroupEvent(2, true, false, 1, 0)], events);
        Assert.False(group.IsVisible(1));
        // The buffer is larger than the result; the returned count says how many entries are
        // filled.
        var visible = new int[4];
        Assert.Equal(2, group.QueryIndices(true, visible, 0));
        Assert.Equal([0, 2], visible[..2]);

        // Unchanged spheres say nothing; a moved one reports its new band and visibility.
        events.Clear();
        bed.Frame();
        Assert.Empty(events);
        // Edited in place with no second SetBoundingSpheres call: 15 units moves sphere 2 to band
        // 0, 30 units behind moves sphere 0 to band 1.
        spheres[2].Position = new Vector3(0f, 0f, 15f);
        spheres[0].Position = new Vector3(0f, 0f, -30f);
        bed.Frame();
        Assert.Equal([new CullingGroupEvent(0, false, true, 1, 0), new CullingGroupEvent(2, true, true, 0, 1)], events);
    }

    [Fact]
    public void A_group_whose_camera_is_not_culled_or_that_was_disposed_reports_nothing()
    {
        var bed = new RenderBed();
        var other = bed.World.CreateGameObject<Camera>("other");
        other.Enabled = false;
        int reports = 0;
        var group = new CullingGroup(bed.World) { TargetCamera = other, OnStateChanged = _ => reports++ };
        group.SetBoundingSpheres([new(new Vector3(0f, 0f, 10f), 1f)]);
        bed.Frame();
        Assert.Equal(0, reports);

        group.TargetCamera = bed.Camera;
        group.OnStateChanged = e =>
        {
            reports++;
            // Disposing while the event is being delivered must neither throw nor let the next
            // frame report.
            group.Dispose();
        };
        bed.Frame();
        Assert.Equal(1, reports);
        bed.Frame();
        Assert.Equal(1, reports);
        Assert.Throws<ArgumentOutOfRangeException>(() => group.SetBoundingSphereCount(2));
    }
}
