using Quib.Engine;
using Quib2.Game.Island;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib.Smoke.Tests;

/// <summary>An elephant-zone element built in the running game: paid, raised by its cinematic, and the next element offered.</summary>
[Collection(nameof(SmokeCollection))]
public sealed class AnimalZoneFlowTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Building_the_shelter_pays_plays_its_cinematic_shows_the_hut_and_offers_the_feeding_station_next()
    {
        _game.WaitForIsland();
        _game.MarkZoneIntrosShown();
        var state = Find<IslandState>();
        var zone = Find<AnimalZones>().GetAnimalZoneByType(AnimalZoneType.Elephant)!;
        var shelter = zone.Shelter!;
        var builder = shelter.BuilderController!;
        Assert.True(builder.IsBuildable);
        Assert.True(zone.FeedingActivity!.BuilderController!.IsNotBuildable);
        var inventory = ManagerSystem.InventoryManager;
        long wood = inventory.GetItemBalance("currency-wood");
        inventory.AddItem(inventory.GetItemById("currency-wood")!, 5);

        state.CharacterMover!.Reposition(shelter.GetBuilderPosition().Position);
        _game.RunUntil(() => state.IslandStateUi!.GetSelectedBuildableData()._islandBuilderController == builder);
        Assert.True(builder.PayBuildingCost());
        builder.RepositionCharacterAndBuildElement();
        Assert.True(state.IsCinematicPlaying());

        _game.RunUntil(() => !state.IsCinematicPlaying(), maxFrames: 1200);
        Assert.Equal(wood + 5 - 22, inventory.GetItemBalance("currency-wood"));
        Assert.Equal(BuildStage.Built, zone.PersistenceData!._shelter!._stage);
        Assert.Equal(BuildStage.Buildable, zone.PersistenceData._feeding!._stage);
        Assert.True(shelter.GetViewGameObject() is { ActiveInHierarchy: true }, "the hut stands");
        Assert.True(zone.FeedingActivity.BuilderController.View is { GameObject.ActiveInHierarchy: true }, "the feeding station's site is up");
    }

    private T Find<T>() where T : Component
    {
        var list = new List<T>();
        _game.Host.World.FindObjectsOfType(list);
        return list.Single();
    }
}
