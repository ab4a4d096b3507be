using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Barriers;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib.Smoke.Tests;

/// <summary>A barrier of a zone not presented yet, beside the character's walk on the island: close passes go by, a walk into it is stopped once per approach.</summary>
[Collection(nameof(SmokeCollection))]
public sealed class BarrierFlowTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0.7f, 0)]
    [InlineData(0.5f, 1)]
    public void A_walk_passing_the_barrier_at_a_distance_is_stopped_only_inside_six_tenths_of_a_metre_and_once_per_approach(float passAt, int hits)
    {
        _game.WaitForIsland();
        _game.MarkZoneIntrosShown();
        var states = new List<IslandState>();
        _game.Host.World.FindObjectsOfType(states);
        var state = states.Single();
        var mover = state.CharacterMover!;
        var camera = state.CameraMoverAndRaycastTester!;
        var start = mover.GetCharacterPosition();
        var end = start + new Vector3(3f, 0f, 0f);
        var barrier = PlaceBarrier(start + new Vector3(1.5f, 0f, passAt), state);

        for (int approach = 0; approach < 2; approach++)
        {
            mover.Reposition(start);
            _game.Host.Step();
            camera.MoveQuib(end, new Ray(end + Vector3.UnitY, -Vector3.UnitY), true);
            Assert.True(mover.IsMoving);
            int seen = 0;
            bool wasHitting = false;
            for (int frame = 0; frame < 240 && (mover.IsMoving || wasHitting || seen > 0 && frame < 120); frame++)
            {
                barrier.OnQuibPositionUpdate(mover.GetCharacterPosition(), 0f);
                barrier.OnUpdate();
                if (barrier.IsHitting && !wasHitting)
                    seen++;
                wasHitting = barrier.IsHitting;
                _game.Host.Step();
            }
            Assert.Equal(hits, seen);
            Assert.True(mover.IsUserInputEnabled, "the bounce hands the character back");
            float left = Vector3.Distance(mover.GetCharacterPosition() with { Y = 0f }, end with { Y = 0f });
            if (hits == 0)
                Assert.True(left < 0.5f, $"the walk ended {left} m short");
            else
                Assert.True(left > 1f, "the barrier stopped the walk");
        }
    }

    private BarrierPlaceholder PlaceBarrier(Vector3 at, IslandState state)
    {
        var world = _game.Host.World;
        var barrier = world.CreateGameObject<BarrierPlaceholder>("Barrier");
        barrier.Transform.Position = at;
        barrier._dataReference = new PlaceableViewData { Radius = 2f };
        var view = world.CreateGameObject<Quib2.Game.Island.Placeable.Barriers.Barrier>("Barrier view");
        view._barrier = world.CreateGameObject("Wall", view.Transform);
        barrier.Init(AnimalZoneType.Turtle, state);
        barrier.SetView(view);
        Assert.True(view.IsActive, "a zone not presented keeps its barrier up");
        return barrier;
    }
}
