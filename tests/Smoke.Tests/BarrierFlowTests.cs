/*
 * Drives the real game headless up to the island, sends the character walking through the camera's
 * mover and checks what a barrier does to the walk. Two tests build their own barrier with
 * PlaceBarrier and pass it the character's position by hand before each host step, so a hit shows
 * up in IsHitting while the frames are counted. The third uses the barrier that the turtle zone
 * brings along and lets the host run it, from ringed off to opened. The game driver belongs to the
 * test instance and is disposed with it.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Barriers;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib.Smoke.Tests;

/// <summary>A barrier of a zone not presented yet, beside the character's walk on the island: close passes go by, a walk into it is stopped once per approach.</summary>
public sealed class BarrierFlowTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The barrier stands halfway along a 3 m walk and passAt to its side, so passAt is also the
    /// closest distance. Squared, 0.7 gives 0.49 and stays outside 0.36, while 0.5 gives 0.25 and
    /// falls inside.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0)]
    [InlineData(0.5f, 1)]
    public void A_walk_passing_the_barrier_at_a_distance_is_stopped_only_inside_six_tenths_of_a_metre_and_once_per_approach(float passAt, int hits)
    {
        _game.WaitForIsland();
        _game.MarkZoneIntrosShown();
        var state = _game.FindSingle<IslandState>();
        var mover = state.CharacterMover!;
        var camera = state.CameraMoverAndRaycastTester!;
        var start = mover.GetCharacterPosition();
        var end = start + new Vector3(3f, 0f, 0f);
        var barrier = PlaceBarrier(start + new Vector3(1.5f, 0f, passAt), state);

        for (int approach = 0; approach < 2; approach++)
        {
            // Both approaches begin about 1.6 m from the barrier, outside its hit circle, so the
            // second must give the same count as the first.
            mover.Reposition(start);
            _game.Host.Step();
            camera.MoveQuib(end, new Ray(end + Vector3.UnitY, -Vector3.UnitY), true);
            Assert.True(mover.IsMoving);
            int seen = 0;
            bool wasHitting = false;
            // After a hit the loop goes on to frame 120 at least, even with the character standing
            // still, so that a second hit in the same approach would be counted. The 240 frames
            // bound a walk that never ends.
            for (int frame = 0; frame < 240 && (mover.IsMoving || wasHitting || seen > 0 && frame < 120); frame++)
            {
                barrier.OnQuibPositionUpdate(mover.GetCharacterPosition(), 0f);
                barrier.OnUpdate();
                // Only the change from not hitting to hitting counts, so a hit that lasts many
                // frames adds one.
                if (barrier.IsHitting && !wasHitting)
                    seen++;
                wasHitting = barrier.IsHitting;
                _game.Host.Step();
            }
            Assert.Equal(hits, seen);
            Assert.True(mover.IsUserInputEnabled, "the bounce hands the character back");
            // Height is left out of the distance. A walk stopped at 0.6 m from a barrier 0.5 m to
            // the side has covered about 1.2 m of its 3 m, which leaves about 1.8 m, well over the
            // 1 m asked for below.
            float left = Vector3.Distance(mover.GetCharacterPosition() with { Y = 0f }, end with { Y = 0f });
            if (hits == 0)
                Assert.True(left < 0.5f, $"the walk ended {left} m short");
            else
                Assert.True(left > 1f, "the barrier stopped the walk");
        }
    }

    [Fact]
    public void A_hit_ends_on_the_clips_end_event_and_a_character_inside_the_barrier_is_not_hit_again_until_he_has_left_it()
    {
        _game.WaitForIsland();
        _game.MarkZoneIntrosShown();
        var state = _game.FindSingle<IslandState>();
        var mover = state.CharacterMover!;
        var camera = state.CameraMoverAndRaycastTester!;
        var start = mover.GetCharacterPosition();
        var end = start + new Vector3(3f, 0f, 0f);
        var barrier = PlaceBarrier(start + new Vector3(1.5f, 0f, 0.3f), state);
        // The position is reported before the step, so the barrier judges where the previous step
        // left the character.
        void Frame()
        {
            barrier.OnQuibPositionUpdate(mover.GetCharacterPosition(), 0f);
            _game.Host.Step();
        }

        camera.MoveQuib(end, new Ray(end + Vector3.UnitY, -Vector3.UnitY), true);
        for (int frame = 0; frame < 240 && !barrier.IsHitting; frame++)
            Frame();
        Assert.True(barrier.IsHitting);
        var stoppedAt = mover.GetCharacterPosition();
        Assert.True(barrier.DistanceSquared < BarrierPlaceholder.HitDistanceSqr, "he stops where he hit it, not bounced back");

        // The hit clip runs 1.1 s and hands him back from its end event.
        for (int frame = 0; frame < 50; frame++)
            Frame();
        // The fifty frames above must end before the clip does and the sixty below must reach past
        // its end, so both counts depend on the clip's length and on the time one step takes.
        Assert.False(mover.IsUserInputEnabled, "the rejection waits for the clip");
        for (int frame = 0; frame < 60 && !mover.IsUserInputEnabled; frame++)
            Frame();
        Assert.True(mover.IsUserInputEnabled, "the clip's end hands him back " + mover.AnimationPlayer!.GetActiveStateIndex(0) + " " + mover.AnimationPlayer.GetIntParameter(4) + " " + (state.IslandCharacterComponent is null) + " objects " + mover.AnimationPlayer.EventObjects.Count);
        Assert.Equal(stoppedAt, mover.GetCharacterPosition());

        // Walking on from inside the circle does not hit again; coming back after leaving it does.
        camera.MoveQuib(end, new Ray(end + Vector3.UnitY, -Vector3.UnitY), true);
        // Input is taken away during a hit, so input that stays enabled on each frame proves that
        // none began on the way out.
        for (int frame = 0; frame < 240 && mover.IsMoving; frame++)
        {
            Frame();
            Assert.True(mover.IsUserInputEnabled, "hit again at " + mover.GetCharacterPosition());
        }
        Assert.True(barrier.DistanceSquared > BarrierPlaceholder.HitDistanceSqr);
        camera.MoveQuib(start, new Ray(start + Vector3.UnitY, -Vector3.UnitY), true);
        for (int frame = 0; frame < 240 && !barrier.IsHitting; frame++)
            Frame();
        Assert.True(barrier.IsHitting, "a new approach hits again");
    }

    [Fact]
    public void A_zone_not_presented_is_ringed_off_with_its_unlock_level_shown_and_opens_once_presented()
    {
        _game.WaitForIsland();
        var state = _game.FindSingle<IslandState>();
        var turtle = _game.FindSingle<AnimalZones>().GetAnimalZoneByType(AnimalZoneType.Turtle)!;
        var barrier = turtle.GetBarrierToUnlock()!;
        var site = turtle.GetTransform().Position;
        var hub = state.CharacterMover!.GetCharacterPosition();
        // Flattened before it is normalised, so the multiples of it below are metres along the
        // ground from the zone's centre towards where the character first stood.
        var toHub = Vector3.Normalize((hub - site) with { Y = 0f });

        state.CharacterMover.Reposition(site + (toHub * 7.5f));
        _game.RunUntil(() => barrier.GetView() is { IsActive: true });
        Assert.False(IslandNavigation.SamplePosition(_game.Host.World, site, 1f, out _), "the zone's ground is out of the mesh");
        var panel = state.IslandStateUi!.CloseToBarrierUi!;
        Assert.False(panel.IsShown);

        // Nearer, the panel tells the level that opens the zone; a walk at the zone ends at its ring and its introduction does not start.
        state.CameraMoverAndRaycastTester!.MoveQuib(site + (toHub * 5.3f), new Ray(site + Vector3.UnitY, -Vector3.UnitY), true);
        _game.RunUntil(() => panel.IsShown);
        Assert.Equal("4", panel.LevelText!.Text);
        state.CameraMoverAndRaycastTester.MoveQuib(site, new Ray(site + Vector3.UnitY, -Vector3.UnitY), true);
        // Nothing signals that an introduction did not start, so a fixed time is run instead of
        // waiting for a condition.
        _game.RunSeconds(4);
        Assert.False(turtle.IsIntroPlaying);
        Assert.False(state.IsCinematicPlaying());
        Assert.True(Vector3.Distance(state.CharacterMover.GetCharacterPosition() with { Y = 0f }, site with { Y = 0f }) > 4f, "the walk stopped at the ring");

        var inventory = Quib2.Game.Managers.ManagerSystem.InventoryManager;
        var item = inventory.Catalogs.GetItemCatalogByType<Quib2.Game.Items.AnimalZoneItemCatalog>()!.GetItemForType(AnimalZoneType.Turtle)!;
        // The item is added as unseen and then marked seen; after both, a single step must be
        // enough to lower the barrier and restore the ground.
        inventory.UnlockAndAdd(item, 1, wasItemSeen: false);
        inventory.SetItemSeen(item);
        _game.Host.Step();
        Assert.False(barrier.GetView()!.IsActive);
        Assert.True(IslandNavigation.SamplePosition(_game.Host.World, site, 1f, out _), "the zone's ground is back");
    }

    private BarrierPlaceholder PlaceBarrier(Vector3 at, IslandState state)
    {
        var world = _game.Host.World;
        var barrier = world.CreateGameObject<BarrierPlaceholder>("Barrier");
        barrier.Transform.Position = at;
        // This radius is not the hit distance: a pass at 0.7 m lies well within 2 m and still must
        // not hit.
        barrier.DataReference = new PlaceableViewData { Radius = 2f };
        var view = world.CreateGameObject<Quib2.Game.Island.Placeable.Barriers.Barrier>("Barrier view");
        view._barrier = world.CreateGameObject("Wall", view.Transform);
        barrier.Init(AnimalZoneType.Turtle, state);
        barrier.SetView(view);
        Assert.True(view.IsActive, "a zone not presented keeps its barrier up");
        return barrier;
    }
}
