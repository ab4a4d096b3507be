/*
 * Checks in which order a zone offers its elements for building. Zone assembles one from bare
 * placeholders, gives each a rank and sets a config; Init then offers the first element, and
 * building it through its controller makes the zone offer the next. Elements are known by their
 * index in one fixed order (shelter, feeding, fidget 1, main activity, fidget 2), which the ranks,
 * the expected order and the builders array share, so a change to one needs the same change in the
 * others.
 */
using Quib.Game.Tests.Rules;
using Quib2.Game.Currency;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.User;

namespace Quib.Game.Tests.Island.Zones;

/// <summary>The zone's build order: an unfinished zone always offers the lowest-ranked element not buildable yet, ties in element order, and each build offers the next.</summary>
public sealed class ZoneBuildOrderTests : IDisposable
{
    private readonly RulesBed _bed = new RulesBed().Start(untilInventory: true);

    public ZoneBuildOrderTests()
    {
        // The manager is static, so it has to be in place before a zone is set up, and Dispose
        // clears it so that it does not leak into other tests.
        ManagerSystem.PersistenceManager = _bed.Persistence;
        // Group B starts the elements at their configured stages: here every one not buildable but the main activity.
        _bed.Persistence.UserEntity._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.B;
    }

    public void Dispose()
    {
        ManagerSystem.PersistenceManager = null!;
        _bed.Dispose();
    }

    // Ranks and expected builds in element order: shelter, feeding, fidget 1, main activity, fidget 2. The main activity starts built.
    [Theory]
    [InlineData(new[] { 3, 1, 2, 0, 4 }, new[] { 1, 2, 0, 4 })]
    [InlineData(new[] { 4, 2, 2, 9, 2 }, new[] { 1, 2, 4, 0 })]
    [InlineData(new[] { 1, 1, 1, 1, 1 }, new[] { 0, 1, 2, 4 })]
    public void The_lowest_ranked_element_is_offered_first_and_each_build_offers_the_next_in_rank(int[] ranks, int[] buildOrder)
    {
        // In the second row feeding and both fidgets tie at rank 2 and come in index order 1, 2,
        // 4, then the shelter with rank 4. The main activity's rank, whether 0 or 9, plays no
        // part, as it is already built.
        var zone = Zone(ranks);

        zone.Init(null);

        var builders = new[]
        {
            zone.Shelter!.BuilderController!, zone.FeedingActivity!.BuilderController!, zone.Fidget1!.BuilderController!,
            zone.AnimalActivity!.BuilderController!, zone.Fidget2!.BuilderController!,
        };
        for (int step = 0; step < buildOrder.Length; step++)
        {
            int offered = buildOrder[step];
            for (int i = 0; i < builders.Length; i++)
            {
                // Index 3 is built from the start, and so are the elements whose turn has passed.
                // In the first row at step 1, feeding (1) is Built, fidget 1 (2) is Buildable, and
                // the shelter (0) and fidget 2 (4) are NotBuildable.
                var expected = i == 3 || Array.IndexOf(buildOrder, i) < step ? BuildStage.Built : i == offered ? BuildStage.Buildable : BuildStage.NotBuildable;
                Assert.Equal(expected, builders[i].Stage);
            }
            // Nothing else is called between steps, so it is this build that must make the next
            // element buildable.
            builders[offered].BuildNextStage(playCinematic: false);
        }
        Assert.True(zone.IsComplete);
        Assert.Equal(0, zone.GetNumberOfNotBuiltObjects());
        Assert.Null(zone.GetNextElementToMakeBuildable());
    }

    private AnimalZone Zone(int[] ranks)
    {
        var world = _bed.World;
        var zone = world.CreateGameObject<AnimalZone>("Zone");
        zone.Shelter = world.CreateGameObject<AnimalZoneShelterPlaceholder>("Shelter", zone.Transform);
        zone.FeedingActivity = world.CreateGameObject<AnimalZoneFeedingPlaceholder>("Feeding", zone.Transform);
        zone.Fidget1 = world.CreateGameObject<AnimalZoneFidgetPlaceholder>("Fidget 1", zone.Transform);
        zone.AnimalActivity = world.CreateGameObject<AnimalZoneMainActivityPlaceholder>("Washing", zone.Transform);
        zone.Fidget2 = world.CreateGameObject<AnimalZoneFidgetPlaceholder>("Fidget 2", zone.Transform);
        zone.Shelter.BuildOrder = ranks[0];
        zone.FeedingActivity.BuildOrder = ranks[1];
        zone.Fidget1.BuildOrder = ranks[2];
        zone.AnimalActivity.BuildOrder = ranks[3];
        zone.Fidget2.BuildOrder = ranks[4];
        var config = new AnimalZoneConfig(AnimalZoneType.Elephant,
            mainActivity: Activity("wash", AnimalZoneConfig.AnimalActivity.ElephantMain),
            feeding: Activity("feed", AnimalZoneConfig.AnimalActivity.Feeding),
            fidget1: Builder("f1"), fidget2: Builder("f2"), shelter: Builder("shelter"));
        zone.SetZoneItem(new AnimalZoneItem("animal-zone-elephant", AnimalZoneType.Elephant, config));
        return zone;
    }

    /// <summary>
    /// The main activity gets NotBuildable from here too, so its being built at the start does not
    /// come from its config.
    /// </summary>
    private static IslandBuilderConfig Builder(string id) => new(id, [], BuildStage.NotBuildable);

    private static AnimalZoneConfig.ActivityConfig Activity(string id, AnimalZoneConfig.AnimalActivity activity) =>
        new(Builder(id), isFreeEntry: false, new CurrencyCost(new("currency-coins"), 0), activity);
}
