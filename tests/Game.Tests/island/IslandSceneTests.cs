/*
 * Covers three island services on hand-built scenes: finding the character's animal zone, finding
 * a zone's teleport point, and sampling his position for the heatmap. The zone tests go through
 * the Island helper, which places sectors around an IslandComponent and links a character to it
 * through an IslandState. The heatmap test needs no sectors; it gives a state a mover and steps
 * the host by chosen frame lengths, since sampling depends on elapsed time.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib.Game.Tests.Island;

public sealed class IslandSceneTests : IDisposable
{
    private readonly EngineHost _host = new();

    private World World => _host.World;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Along x the elephant's inner box spans 6 to 14 and its full box 3 to 17; the lion's span 11
    /// to 19 and 8 to 22. At 13 both inner boxes hold him and the first listed wins. At 14.5 only
    /// the lion's inner box does, yet the elephant's full box still comes first. At 19.5 only the
    /// lion's full box is left. At 0 nothing holds him: the current zone is None and the closest
    /// falls back to Rabbit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, AnimalZoneType.None, AnimalZoneType.Rabbit)]
    [InlineData(10f, 0f, AnimalZoneType.Elephant, AnimalZoneType.Elephant)]
    [InlineData(13f, 0f, AnimalZoneType.Elephant, AnimalZoneType.Elephant)]
    [InlineData(14.5f, 0f, AnimalZoneType.Lion, AnimalZoneType.Elephant)]
    [InlineData(19.5f, 0f, AnimalZoneType.None, AnimalZoneType.Lion)]
    public void The_character_is_in_the_first_sector_that_holds_him_and_near_the_first_whose_full_area_does(float x, float z, AnimalZoneType current, AnimalZoneType closest)
    {
        // Two overlapping sectors: the elephant's (listed first) at 10, the lion's at 15.
        var (island, character) = Island((AnimalZoneType.Elephant, new Vector3(10f, 0f, 0f)), (AnimalZoneType.Lion, new Vector3(15f, 0f, 0f)));
        // Moved after Init and with no frame run, so the queries have to read his position at the
        // time of the call.
        character.Transform.Position = new Vector3(x, 0f, z);

        Assert.Equal(current, island.GetCurrentAnimalZoneType());
        Assert.Equal(closest, island.GetClosestAnimalZoneType());
    }

    [Fact]
    public void A_zone_teleport_gives_its_sectors_point_none_without_a_zone_and_an_error_for_a_zone_without_a_sector()
    {
        var (island, _) = Island((AnimalZoneType.Turtle, new Vector3(4f, 0f, -16f)));

        // The sector stands at z -16 and its travel point 3 further on, which gives -13.
        Assert.Equal(new Vector3(4f, 0f, -13f), island.GetFastTeleportTransform(AnimalZoneType.Turtle)!.Position);
        Assert.Null(island.GetFastTeleportTransform(null));
        var error = Assert.Throws<NotImplementedException>(() => island.GetFastTeleportTransform(AnimalZoneType.Monkey));
        Assert.Equal("Trying to teleport quib to non-supported animal zone. Did you forgot to create a Transform locator for animal zone type Monkey?", error.Message);
    }

    [Fact]
    public void The_heatmap_skips_long_frames_and_sends_thirty_samples_each_thirty_seconds()
    {
        var state = World.CreateGameObject<IslandState>("Island");
        var quib = World.CreateGameObject<CharacterMover>("Quib");
        // Fractions show how samples become whole numbers: they are cut toward zero, 3.7 to 3 and
        // -2.2 to -2, where rounding would give 4 and flooring -3.
        quib.Transform.Position = new Vector3(3.7f, 0f, -2.2f);
        quib._quib = quib.Transform;
        state._characterMover = quib;
        state.Heatmap.SetCollect(true);
        var sent = new List<(long[] X, long[] Z)>();
        // The values are copied on arrival, because the collected coordinates are empty again
        // after a batch is sent.
        state.Heatmap.OnHeatmapReady += (x, z) => sent.Add((x.ToArray(), z.ToArray()));

        _host.Step(1.5f);
        Assert.Empty(state.Heatmap.XCoordinates);

        // 116 frames of 0.25 s make 29 s but only 28 samples, so a sample is due only once its
        // second has been passed. The five frames below bring the clock to 30.25 s, which adds the
        // last two samples and sends the batch.
        for (int i = 0; i < 29 * 4; i++)
            _host.Step(0.25f);
        Assert.Equal(28, state.Heatmap.XCoordinates.Count);
        Assert.All(state.Heatmap.XCoordinates, x => Assert.Equal(3L, x));

        // A batch goes once the clock passes 30 s.
        for (int i = 0; i < 5; i++)
            _host.Step(0.25f);
        var batch = Assert.Single(sent);
        Assert.Equal(30, batch.X.Length);
        Assert.All(batch.Z, z => Assert.Equal(-2L, z));
        Assert.Empty(state.Heatmap.XCoordinates);
    }

    /// <summary>
    /// Sectors are added in argument order, and that order decides which one wins where they
    /// overlap. Boxes are centred on their sector and given by full size, not half size.
    /// </summary>
    private (IslandComponent Island, IslandCharacterComponent Character) Island(params (AnimalZoneType Type, Vector3 At)[] sectors)
    {
        var root = World.CreateGameObject("Island");
        var island = root.AddComponent<IslandComponent>();
        foreach (var (type, at) in sectors)
        {
            var sector = World.CreateGameObject<AnimalSector>(type.ToString(), root.Transform);
            sector.Transform.Position = at;
            sector.AnimalZoneType = type;
            sector.Containers.Add(new AnimalSector.Box(Vector3.Zero, new Vector3(8f, 6f, 8f)));
            sector.FullContainers.Add(new AnimalSector.Box(Vector3.Zero, new Vector3(14f, 6f, 14f)));
            var travel = World.CreateGameObject("FastTravel", sector.Transform);
            travel.Transform.Position = at + new Vector3(0f, 0f, 3f);
            sector.FastTravelTransform = travel.Transform;
            island._animalSectors.Add(sector);
        }
        var character = World.CreateGameObject<IslandCharacterComponent>("Quib");
        var state = World.CreateGameObject<IslandState>("State");
        state._islandCharacterComponent = character;
        island.Init(World.CreateGameObject<Camera>("Camera"), state);
        return (island, character);
    }
}
