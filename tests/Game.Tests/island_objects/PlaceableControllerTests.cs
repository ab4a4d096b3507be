/*
 * Exercises the controller with placeholders in a real world, where a frame runs the visibility
 * service and then the controller. Placeholders are added first, then Start registers the camera
 * system and hands over the character, and Frame carries out what the test changed. The camera
 * looks down +z from the origin and the character starts far off at z = 100, so objects at z = 10
 * are in view but untouched until a test moves him. Reach is the object's radius plus the
 * character's interaction radius of 0.5.
 */
using System.Numerics;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Placeable;

namespace Quib.Game.Tests.IslandObjects;

/// <summary>The island controller with its placeholders: delayed registry changes, pooled views while visible, the character's radius test and the horizon.</summary>
public sealed class PlaceableControllerTests : IDisposable
{
    private readonly PlaceableBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Registry_changes_wait_for_the_commit_and_a_registration_undone_before_it_never_joins()
    {
        var a = _bed.Add(new Vector3(0, 0, 10), 1);
        var b = _bed.Add(new Vector3(1, 0, 10), 2);
        Assert.Empty(_bed.Controller.AllPlaceables);
        // IsRegistered already counts a registration that is still waiting, although AllPlaceables
        // does not list it before the commit.
        Assert.True(_bed.Controller.IsRegistered(a));

        _bed.Controller.UnregisterPlaceable(b);
        _bed.Controller.CommitDelayedRegistrations();
        Assert.Equal([a], _bed.Controller.AllPlaceables);

        _bed.Controller.RegisterPlaceable(a);
        _bed.Controller.CommitDelayedRegistrations();
        // The list does not filter duplicates: an object registered twice appears twice.
        Assert.Equal([a, a], _bed.Controller.AllPlaceables);
    }

    [Fact]
    public void A_placeholder_takes_a_view_from_the_pool_while_in_view_and_gives_it_back_when_it_leaves()
    {
        // A single view in stock, so the second object can only get one if the first has given it
        // back.
        _bed.StockViews(1);
        var rock = _bed.Add(new Vector3(0, 0, 10));
        _bed.Start();

        _bed.Frame();
        var view = Assert.IsType<IslandPlaceable>(rock.GetView());
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(rock.Transform.Position, view.Transform.Position);
        Assert.Equal(1, rock.Updates);

        _bed.Camera.Transform.LookAt(new Vector3(0, 0, -10));
        _bed.Frame();
        Assert.Null(rock.GetView());
        Assert.False(view.GameObject.ActiveSelf);

        // The pooled view serves the next object that comes into sight.
        var other = _bed.Add(new Vector3(0, 0, -10), 2);
        _bed.Controller.CommitDelayedRegistrations();
        // This object joins after Start, so the test commits and initializes it by hand before the
        // next frame.
        other.Initialize();
        _bed.Frame();
        Assert.Same(view, other.GetView());
    }

    [Fact]
    public void Every_object_leaving_sight_in_one_frame_is_noted_without_allocating()
    {
        // The list is built before measuring starts, and looping over a List uses a struct
        // enumerator, so the loop itself adds no bytes to the count.
        var placeholders = Enumerable.Range(0, 12).Select(i => _bed.Add(new Vector3(i, 0, 10), i + 1)).ToList();
        _bed.Start();

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var placeholder in placeholders)
            _bed.Controller.OnPlaceholderVisibilityUpdate(placeholder, false, 0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
#pragma warning restore RS0030
        // The noted changes must also be worked off without an exception.
        _bed.Frame();
    }

    [Fact]
    public void The_character_enters_inside_the_reach_and_leaves_only_past_it_and_the_hysteresis()
    {
        _bed.StockViews(1);
        var rock = _bed.Add(new Vector3(0, 0, 10));
        _bed.Start();
        // 1 + 0.5 = 1.5. Exactly 1.5 is still outside and 1.49 enters; after that 1.54 stays in
        // and 1.56 leaves, so the margin for leaving lies between 0.04 and 0.06.
        float reach = 1f + _bed.Character.InteractionRadius;

        _bed.Character.Position = new Vector3(reach, 0, 10);
        _bed.Frame();
        Assert.False(rock.IsInRadius);

        _bed.Character.Position = new Vector3(reach - 0.01f, 0, 10);
        _bed.Frame();
        Assert.True(rock.IsInRadius);

        _bed.Character.Position = new Vector3(reach + 0.04f, 0, 10);
        _bed.Frame();
        Assert.True(rock.IsInRadius);

        _bed.Character.Position = new Vector3(reach + 0.06f, 0, 10);
        _bed.Frame();
        Assert.Equal((false, 1, 1), (rock.IsInRadius, rock.Enters, rock.Exits));
    }

    [Fact]
    public void With_collisions_off_nothing_enters_but_views_still_come_and_go()
    {
        _bed.StockViews(1);
        var rock = _bed.Add(new Vector3(0, 0, 10));
        _bed.Start();
        _bed.Controller.AllowCollisions = false;
        // He stands right on the object, so distance cannot be the reason that nothing enters.
        _bed.Character.Position = rock.Transform.Position;

        _bed.Frame();

        Assert.False(rock.IsInRadius);
        Assert.NotNull(rock.GetView());
    }

    [Fact]
    public void An_object_that_must_see_the_character_stand_still_enters_only_once_he_stops()
    {
        var data = new PlaceableViewData { Name = "Still", Radius = 1f, QuibMustNotMoveToTriggerEnter = true };
        _bed.StockViews(1, data);
        var sign = _bed.Add(new Vector3(0, 0, 10), 1, data);
        _bed.Start();
        _bed.Character.Position = sign.Transform.Position;
        _bed.Character.IsMoving = true;

        _bed.Frame();
        Assert.False(sign.IsInRadius);

        // Only the moving flag changes between the two frames. Entry is therefore tested again
        // while he stands in the same place.
        _bed.Character.IsMoving = false;
        _bed.Frame();
        Assert.True(sign.IsInRadius);
    }

    [Fact]
    public void A_proximity_ring_needs_the_same_height_and_the_island_ui_and_comes_back_with_the_ui()
    {
        var data = new PlaceableViewData { Name = "Toy", Radius = 0.5f, HasProximityCircle = true, ProximityCircleRadius = 2f };
        _bed.StockViews(1, data);
        var toy = _bed.Add(new Vector3(0, 0, 10), 1, data);
        _bed.Start();

        // At 1.5 he is within the ring's 2.5 but beyond the object's own reach of 1, so only the
        // ring is tested. A height difference of 0.25 is too much, while 0.1 is accepted further
        // down.
        _bed.Character.Position = new Vector3(1.5f, 0.25f, 10);
        _bed.Frame();
        Assert.False(toy.IsInProximityCircleRadius);

        _bed.Controller.SetUiVisible(false);
        _bed.Character.Position = new Vector3(1.5f, 0.1f, 10);
        _bed.Frame();
        Assert.False(toy.IsInProximityCircleRadius);

        // No frame follows: showing the UI must itself bring the ring state up to date.
        _bed.Controller.SetUiVisible(true);
        Assert.True(toy.IsInProximityCircleRadius);
    }

    [Fact]
    public void Inside_the_proximity_ring_the_character_stays_in_until_he_is_its_own_margin_of_a_twentieth_beyond_it()
    {
        // A small radius so the ring's own margin, not the object's, decides.
        var data = new PlaceableViewData { Name = "Toy", Radius = 0.1f, HasProximityCircle = true, ProximityCircleRadius = 2f };
        _bed.StockViews(1, data);
        var toy = _bed.Add(new Vector3(0, 0, 10), 1, data);
        _bed.Start();
        float ring = 2f + _bed.Character.InteractionRadius;
        (float Distance, bool Inside)[] walk = [(ring + 0.02f, false), (ring - 0.01f, true), (ring + 0.04f, true), (ring + 0.06f, false), (ring + 0.04f, false)];

        foreach (var (distance, inside) in walk)
        {
            _bed.Character.Position = new Vector3(distance, 0, 10);
            _bed.Frame();
            Assert.True(inside == toy.IsInProximityCircleRadius, "at " + (distance - ring) + " past the ring");
        }
    }

    [Fact]
    public void Below_the_bent_horizon_an_object_loses_its_view_but_one_nearer_than_the_horizon_never_does()
    {
        _bed.StockViews(2);
        var far = _bed.Add(new Vector3(0, 0, 10), 1);
        var near = _bed.Add(new Vector3(0, 0, 10), 2);
        _bed.Start();
        _bed.Frame();
        Assert.NotNull(far.GetView());

        var settings = _bed.World.CreateGameObject<Quib2.Game.Rendering.CameraSettings>("Bend");
        settings._worldBendFactor = new Vector4(0, 1f, 0, 0.1f);
        settings.Transform.Position = new Vector3(0, 3, 30);
        // The first Init had no camera settings. This one passes them along and keeps the system
        // id from Start, so no second visibility system is registered.
        _bed.Controller.Init(_bed.Character, _bed.SystemId, settings, _bed.Lod);
        // a = (3.05 / 0.2)^(1/3) = 2.48: the horizon lies 2.48 behind the camera in depth.
        near.GetTransform().Position = new Vector3(0, 0, 28.5f);
        near.Init();
        // Called directly instead of through a frame, so a lost view comes from the horizon and
        // not from the visibility service.
        _bed.Controller.UpdateHorizonCulling([far, near]);

        Assert.Null(far.GetView());
        Assert.NotNull(near.GetView());
    }
}
