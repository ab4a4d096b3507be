/*
 * Checks the registry that tells objects and systems which bounding spheres a camera sees and in
 * which distance band. A test registers a system for a layer, adds objects to that layer and runs
 * frames: the render raises the visibility reports, and OnUpdate afterwards applies queued changes
 * and measures dynamic objects again. Tests of the slot handling skip the rendering and read the
 * layer's arrays directly. The order of objects in a layer is part of what is checked, because
 * removal fills a hole with the last object.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering.Visibility;

// The pipeline instance belongs to the test's game.
public sealed class LODManagerTests : IDisposable
{
    /// <summary>
    /// The camera keeps its default place, so these points lie 10 units ahead of it and 30 units
    /// behind it.
    /// </summary>
    private static readonly Vector3 s_inView = new(0f, 0f, 10f);
    private static readonly Vector3 s_behind = new(0f, 0f, -30f);

    private readonly EngineHost _host = new();
    private readonly CustomRenderPipeline _pipeline;
    private readonly Camera _camera;
    private readonly LODManager _lod;

    public LODManagerTests()
    {
        _pipeline = GameRenderPipeline.CreateAsset().CreatePipeline(_host.World.Rendering);
        _camera = _host.World.CreateGameObject<Camera>("Camera");
        _lod = new LODManager(_host.World, _pipeline);
    }

    public void Dispose() => _pipeline.Dispose();

    private TestVisibleObject Add(Vector3 position, int layer = 0, bool isDynamic = false)
    {
        var o = new TestVisibleObject(_host.World, position, isDynamic);
        _lod.RegisterObject(o, layer);
        return o;
    }

    // One frame as the game runs it: render (the groups report inside it), then the registry's step.
    private void Frame()
    {
        _host.Step();
        _lod.OnUpdate();
    }

    /// <summary>
    /// The arrays are longer than the number of objects in use, so only the first
    /// BoundingSpheresCount slots are read. The result keeps slot order, which the removal tests
    /// depend on.
    /// </summary>
    private IVisibleObject?[] Owners(int layer = 0)
    {
        var data = _lod.GetLayer(layer);
        return [.. data._boundingSpheresOwners.Take(data.BoundingSpheresCount).Select(o => o._visibleObject)];
    }

    [Fact]
    public void Objects_hear_when_they_become_visible_or_hidden_but_not_of_a_band_change_alone()
    {
        var calls = new List<(IVisibleObject, bool, int)>();
        // The limits 20 and 60 make three bands: distance 10 falls in band 0, 40 in band 1, and 80
        // in band 2, which is past the last limit and counts as hidden.
        int id = _lod.RegisterSystem(_camera, 0, _camera.Transform, [20f, 60f], (o, v, b) => calls.Add((o, v, b)));
        var near = Add(s_inView);
        var away = Add(s_behind);
        Frame();
        Assert.Equal([(true, 0)], near.Updates);
        // An object that is out of sight from the start hears nothing, since its state has not
        // changed.
        Assert.Empty(away.Updates);
        Assert.Equal([(near, true, 0)], calls);
        // Asking twice must give the same list instance, not a fresh one for each call.
        Assert.Same(_lod.GetAllVisibleObjects(id), _lod.GetAllVisibleObjects(id));
        Assert.Equal([near], _lod.GetAllVisibleObjects(id));

        near.Transform.Position = new Vector3(0f, 0f, 40f); // still in view, next band: static, so not even measured
        // Slot 0 belongs to the object added first. Static objects are not measured by the step,
        // so the test writes the new sphere itself.
        _lod.GetLayer(0)._boundingSpheres[0] = LODManager.GetSphere(near);
        Frame();
        Assert.Single(near.Updates);
        Assert.Single(calls);

        near.Transform.Position = new Vector3(0f, 0f, 80f); // in the frustum but past the last band: out of range
        _lod.GetLayer(0)._boundingSpheres[0] = LODManager.GetSphere(near);
        Frame();
        Assert.Equal([(true, 0), (false, 2)], near.Updates);
        near.Transform.Position = new Vector3(0f, 0f, 40f);
        _lod.GetLayer(0)._boundingSpheres[0] = LODManager.GetSphere(near);
        Frame();
        // Coming back from 80 to 40 is a change of visibility, so it is reported, and with the
        // current band 1.
        Assert.Equal((true, 1), near.Updates[^1]);
        calls.Clear();

        var mover = Add(s_inView, isDynamic: true);
        Frame();
        mover.Transform.Position = s_behind;
        Frame(); // the step measures the mover again after this frame's render
        Frame();
        // Behind the camera the distance is 30, hence band 1 in the hidden report.
        Assert.Equal([(true, 0), (false, 1)], mover.Updates);
        Assert.Equal([(mover, true, 0), (mover, false, 1)], calls);
        // An id that names no system gives an empty list and does not throw.
        Assert.Empty(_lod.GetAllVisibleObjects(id + 1000));
    }

    [Fact]
    public void Changes_made_by_objects_during_a_render_wait_for_the_next_step()
    {
        _lod.RegisterSystem(_camera, 0, null, null, null);
        var spawned = new TestVisibleObject(_host.World, s_inView);
        var self = Add(s_inView);
        var other = Add(s_inView);
        self.OnFrustumUpdate = visible =>
        {
            Assert.True(_lod.InRender);
            _lod.UnregisterObject(self, 0);
            _lod.RegisterObject(spawned, 0);
        };

        // Only the host is stepped here, so the queue can be looked at before OnUpdate empties it.
        _host.Step();
        Assert.False(_lod.InRender);
        Assert.Equal(2, _lod.DelayedRegistrationsCount);
        Assert.Equal([self, other], Owners());

        _lod.OnUpdate();
        Assert.Equal(0, _lod.DelayedRegistrationsCount);
        // Queued changes run in the order they were made: removing slot 0 moves the other object
        // there, then the new one takes slot 1. The reverse order would end with the new object
        // first.
        Assert.Equal([other, spawned], Owners());
        Frame();
        Assert.Equal([(true, 0)], spawned.Updates);
    }

    [Fact]
    public void A_registration_undone_during_the_same_render_leaves_nothing_behind()
    {
        _lod.RegisterSystem(_camera, 0, null, null, null);
        var trigger = Add(s_inView);
        var brief = new TestVisibleObject(_host.World, s_inView);
        trigger.OnFrustumUpdate = _ =>
        {
            _lod.RegisterObject(brief, 0);
            _lod.UnregisterObject(brief, 0);
        };
        // The first frame's step applies the queue, so only the second render could report to an
        // object that was left behind.
        Frame();
        Frame();
        Assert.Equal([trigger], Owners());
        Assert.Empty(brief.Updates);
    }

    [Fact]
    public void Queued_unregistrations_remove_the_right_objects_even_when_one_moves_another_or_repeats()
    {
        var a = new TestVisibleObject(_host.World, s_inView);
        var objects = Enumerable.Range(0, 5).Select(_ => Add(s_inView)).ToArray();
        // Opening the render by hand makes the following calls queue up without drawing anything.
        _lod.OnPreRender();
        // Removing slot 1 moves slot 4 into it, and slot 4's object is the next one named.
        _lod.UnregisterObject(objects[1], 0);
        _lod.UnregisterObject(objects[4], 0);
        // A second unregistration of the same object must not cancel the first one and keep it registered.
        _lod.UnregisterObject(objects[2], 0);
        _lod.UnregisterObject(objects[2], 0);
        _lod.UnregisterObject(a, 0); // never registered: does nothing
        _lod.OnPostRender();
        _lod.OnUpdate();
        // From 0 1 2 3 4, removing object 1 gives 0 4 2 3, removing object 4 gives 0 3 2, and
        // removing object 2 leaves 0 3. Slot numbers noted when the calls were queued would hit
        // the wrong objects.
        Assert.Equal([objects[0], objects[3]], Owners());
    }

    [Fact]
    public void Removing_a_slot_moves_the_last_object_into_it_with_its_visibility()
    {
        var objects = Enumerable.Range(0, 10).Select(_ => Add(s_inView)).ToArray();
        var layer = _lod.GetLayer(0);
        layer._boundingSpheresOwners[9].LastState = true;
        // The return value is the old slot of the object that was moved, here 9. Removing the last
        // slot moves nothing and returns -1, as with slot 8 below once nine objects are left.
        Assert.Equal(9, _lod.UnregisterObjectByIndexInternal(3, 0));
        Assert.Same(objects[9], layer._boundingSpheresOwners[3]._visibleObject);
        Assert.True(layer._boundingSpheresOwners[3].LastState);
        Assert.Equal(-1, _lod.UnregisterObjectByIndexInternal(8, 0));
        Assert.Equal(8, layer.BoundingSpheresCount);
        Assert.Equal("Spheres count: 8.", layer.ToString());
    }

    [Fact]
    public void Layers_grow_by_doubling_and_systems_see_every_sphere()
    {
        int id = _lod.RegisterSystem(_camera, 2, null, null, null);
        // One object more than the initial size forces a single growth, and the new slot must be
        // visible to a system that was registered before it.
        for (int i = 0; i < LODManager.InitSize + 1; i++)
            Add(s_inView, layer: 2);
        Assert.Equal(2048, _lod.GetLayer(2)._boundingSpheres.Length);
        Frame();
        Assert.Equal(LODManager.InitSize + 1, _lod.GetAllVisibleObjects(id).Count);
    }

    [Fact]
    public void Systems_take_increasing_ids_and_at_most_eight_layers()
    {
        int first = _lod.RegisterSystem(_camera, 7, null, null, null);
        _lod.UnregisterSystem(first);
        // Unregistering the same id a second time must do nothing.
        _lod.UnregisterSystem(first);
        int second = _lod.RegisterSystem(_camera, 0, null, null, null);
        // Ids start at 1 or above and are not handed out again, so an old id cannot come to mean a
        // newer system.
        Assert.True(first >= 1 && second > first);
        Assert.Equal(-1, _lod.FindSystemIndexById(first));
        Assert.True(_lod.HasRegisteredSystem(0));
        Assert.False(_lod.HasRegisteredSystem(7));
        var o = new TestVisibleObject(_host.World, s_inView);
        // Valid layers are 0 to 7. The object was never registered, so its removal from layer 9
        // shows that the index is checked even when there is nothing to remove.
        foreach (var call in new Action[]
                 {
                     () => _lod.RegisterSystem(_camera, 8, null, null, null),
                     () => _lod.RegisterObject(o, 8),
                     () => _lod.UnregisterObject(o, 9),
                 })
        {
            Assert.StartsWith("Layer index ", Assert.Throws<InvalidOperationException>(call).Message);
        }
        Assert.Equal("Layer index 8 too big. Max # of layers: 8",
            Assert.Throws<InvalidOperationException>(() => _lod.RegisterSystem(_camera, 8, null, null, null)).Message);
    }

    [Fact]
    public void A_sphere_takes_the_x_and_y_half_extents_only()
    {
        var o = new TestVisibleObject(_host.World, new Vector3(1f, 2f, 3f)) { Extents = new Vector3(3f, 4f, 100f) };
        // The radius is the square root of 3 * 3 + 4 * 4, which is 5; the z extent of 100 plays no
        // part.
        Assert.Equal(new BoundingSphere(new Vector3(1f, 2f, 3f), 5f), LODManager.GetSphere(o));
    }
}
