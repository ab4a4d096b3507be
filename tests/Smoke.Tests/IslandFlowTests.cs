/*
 * Drives the main island through the running game and checks where the character stands and what
 * is near him. One test places him beside an object and asks the wishes manager for proximity
 * scores; the other walks him with a click, leaves for the treehouse and returns. Both first wait
 * until no state is queued and the island is in front, so that input and lookups meet a settled
 * scene.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;

namespace Quib.Smoke.Tests;

/// <summary>The main island in the whole game, headless: a tap walks Quib along the navigation mesh and his spot is kept between visits.</summary>
public sealed class IslandFlowTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_wish_choice_sees_an_object_serving_the_wish_beside_Quib_through_the_island()
    {
        _game.WaitForIsland();
        _game.RunUntil(() => !_game.StateMachine.IsAnyStateQueued() && _game.Host.World.FindObjectOfType<IslandState>()?.IsStateInFront == true);
        var state = _game.Host.World.FindObjectOfType<IslandState>()!;
        var island = state.IslandComponent!;
        var elephant = island.AnimalSectors.First(s => s.AnimalZoneType == Quib2.Game.User.AnimalZoneType.Elephant);
        // The object must lie inside the elephant's sector, because the score is asked for by zone
        // as well as by wish. Those without data are passed over, as the wish type is set on that
        // data.
        var target = island.PlaceableController!.AllPlaceables.First(p => p.GetData() is not null && elephant.ContainsPoint(p.GetTransform().Position));
        // No shipped object names the wish it answers yet, so this one is told.
        target.GetData()!.SetWishType(Quib2.Game.Wishes.WishType.AnimalFeeding);
        // Standing one unit away should give a score near 1; the accepted range of 0 to 2 leaves
        // room for where he actually comes to rest.
        state.CharacterMover!.Reposition(target.GetTransform().Position + new Vector3(1f, 0f, 0f));
        _game.RunSeconds(1);

        var wishes = ManagerSystem.WishesManager;
        var near = wishes.GetElementsInProximity();

        // A low score means near. The search radius itself is the answer when nothing matches,
        // which the next two checks get by changing first the zone and then the wish.
        Assert.InRange(wishes.GetProximityScore((Quib2.Game.User.AnimalZoneType.Elephant, Quib2.Game.Wishes.WishType.AnimalFeeding), near), 0f, 2f);
        // Another zone's area, or another wish, finds nothing near.
        Assert.Equal(Quib2.Game.Wishes.WishesManager.WishSearchRadius,
            wishes.GetProximityScore((Quib2.Game.User.AnimalZoneType.Turtle, Quib2.Game.Wishes.WishType.AnimalFeeding), near));
        Assert.Equal(Quib2.Game.Wishes.WishesManager.WishSearchRadius,
            wishes.GetProximityScore((Quib2.Game.User.AnimalZoneType.Elephant, Quib2.Game.Wishes.WishType.AnimalActivity), near));
    }

    [Fact]
    public void A_tap_on_the_ground_walks_Quib_there_and_the_island_puts_him_back_on_that_spot_next_visit()
    {
        _game.WaitForIsland();
        _game.RunUntil(() => !_game.StateMachine.IsAnyStateQueued() && _game.Host.World.FindObjectOfType<IslandState>()?.IsStateInFront == true);
        var state = _game.Host.World.FindObjectOfType<IslandState>()!;
        // The position is a value, so this keeps the starting point while he walks away from it.
        var start = state.CharacterMover!.Quib!.Position;

        // Right of centre and a little below: the grass beside him.
        _game.ClickAt(new Vector2(1000f, 160f));
        // The frame limit bounds the wait for the walk to end.
        _game.RunUntil(() => !state.CharacterMover.IsMoving, maxFrames: 600);

        var walked = state.CharacterMover.Quib.Position;
        Assert.True(walked.X > start.X + 1f, $"he walked right: {start} to {walked}");
        Assert.True(state.IslandComponent!.PlaceableController is not null);

        _game.Click("HomeButton");
        _game.WaitForState(SceneSM.Base.TreehouseState);
        // Compared exactly, with no tolerance, so the saved spot has to be the very one he stopped
        // on.
        Assert.Equal(walked, ManagerSystem.PersistentDataManager.DiskSavedUserData._island.GetPosition());

        _game.Click("Island");
        _game.WaitForState(SceneSM.Base.IslandState);
        // The state is looked up afresh after the return instead of relying on the one found
        // before leaving.
        var again = _game.Host.World.FindObjectOfType<IslandState>()!;
        Assert.Equal(walked, again.CharacterMover!.Quib!.Position);
        // The first entry and this return make two visits.
        Assert.Equal(2, ManagerSystem.PersistentDataManager.DiskSavedUserData._island._numberOfIslandVisits);
    }
}
