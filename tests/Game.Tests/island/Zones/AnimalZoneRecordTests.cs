/*
 * Checks how a zone's starting build stages follow from the user's test group, and how that group
 * is chosen. FixGroup turns the offered number into a group and stores it on the user the first
 * time; later calls return the stored group. CreatePersistenceData takes either a group, or a user
 * and an offer, and the first form supplies the expected stages for the second. A started RulesBed
 * provides the user and the analytics log that the tests read.
 */
using Quib.Game.Tests.Rules;
using Quib2.Game.Currency;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.User;
using Group = Quib2.Game.User.AnimalZoneConfigurationAbTestGroup;

namespace Quib.Game.Tests.Island.Zones;

/// <summary>A zone's first record: the user's zone group is fixed once from the backend's offer and decides the five elements' starting stages.</summary>
public sealed class AnimalZoneRecordTests : IDisposable
{
    /// <summary>
    /// Each case gets its own bed, and with it a user whose group has not been fixed yet.
    /// </summary>
    private readonly RulesBed _bed = new RulesBed().Start(untilInventory: true);

    public void Dispose() => _bed.Dispose();

    // The configured stages differ per element, so a mixed-up field shows.
    private static readonly AnimalZoneConfig s_config = new(
        AnimalZoneType.Elephant,
        mainActivity: Activity("wash", BuildStage.NotBuildable, AnimalZoneConfig.AnimalActivity.ElephantMain),
        feeding: Activity("feed", BuildStage.Buildable, AnimalZoneConfig.AnimalActivity.Feeding),
        fidget1: Builder("f1", BuildStage.Built),
        fidget2: Builder("f2", BuildStage.NotBuildable),
        shelter: Builder("shelter", BuildStage.NotBuildable));

    /// <summary>
    /// Groups B and E take the configured stages, except that the main activity is Built although
    /// the configuration says NotBuildable. Group C makes everything Buildable but the main
    /// activity, and the other groups start with all five Built.
    /// </summary>
    public static TheoryData<Group, BuildStage[]> Stages => new()
    {
        // shelter, feeding, fidget 1, main activity, fidget 2
        { Group.Default, [BuildStage.Built, BuildStage.Built, BuildStage.Built, BuildStage.Built, BuildStage.Built] },
        { Group.Offline, [BuildStage.Built, BuildStage.Built, BuildStage.Built, BuildStage.Built, BuildStage.Built] },
        { Group.A, [BuildStage.Built, BuildStage.Built, BuildStage.Built, BuildStage.Built, BuildStage.Built] },
        { Group.D, [BuildStage.Built, BuildStage.Built, BuildStage.Built, BuildStage.Built, BuildStage.Built] },
        { Group.B, [BuildStage.NotBuildable, BuildStage.Buildable, BuildStage.Built, BuildStage.Built, BuildStage.NotBuildable] },
        { Group.E, [BuildStage.NotBuildable, BuildStage.Buildable, BuildStage.Built, BuildStage.Built, BuildStage.NotBuildable] },
        { Group.C, [BuildStage.Buildable, BuildStage.Buildable, BuildStage.Buildable, BuildStage.Built, BuildStage.Buildable] },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Each_group_starts_the_five_elements_at_its_own_stages_with_both_flags_clear(Group group, BuildStage[] expected)
    {
        var record = s_config.CreatePersistenceData(group);

        // The fields are listed in the order of the table's columns, so a stage stored in the
        // wrong field breaks the comparison.
        Assert.Equal(expected, new[] { record._shelter!._stage, record._feeding!._stage, record._fidget1!._stage, record._mainActivity!._stage, record._fidget2!._stage });
        Assert.False(record._wasIntroShown);
        Assert.False(record._wasActivityPlayed);
    }

    [Theory]
    [InlineData(0, Group.A, true)]
    [InlineData(100, Group.A, false)]
    [InlineData(3, Group.C, true)]
    [InlineData(5, Group.E, true)]
    public void The_group_is_fixed_once_from_the_offer_and_only_an_offline_offer_is_reported(int offered, Group stored, bool quiet)
    {
        // The first call both decides and stores. An offer of 100 ends as group A like an offer of
        // 0, but only 100 leaves an error in the log.
        Assert.Equal(stored, AnimalZoneConfig.FixGroup(_bed.User, offered));
        Assert.Equal(quiet ? 0 : 1, _bed.Log.Analytics("ab-test").Count());
        if (!quiet)
            Assert.Equal("ab-test/config-error ZRQ2_animal_zone_structure Did not get grid soon enough", _bed.Log.Analytics("ab-test").Single());

        // A later zone finds the group stored: a different offer neither changes it nor reports anything.
        _bed.Log.Clear();
        // 100 is the offer that would be reported if the group were decided again, so an empty log
        // shows that the stored group was used.
        Assert.Equal(stored, AnimalZoneConfig.FixGroup(_bed.User, 100));
        Assert.Equal(stored, _bed.User._animalZoneStructureAbTestGroup);
        Assert.Empty(_bed.Log.Analytics("ab-test"));
    }

    /// <summary>
    /// Offers 1 to 5 stand for groups A to E in order, while 0 and 100 both end in A.
    /// </summary>
    [Theory]
    [InlineData(0, Group.A)]
    [InlineData(1, Group.A)]
    [InlineData(2, Group.B)]
    [InlineData(3, Group.C)]
    [InlineData(4, Group.D)]
    [InlineData(5, Group.E)]
    [InlineData(100, Group.A)]
    public void A_new_players_zones_start_at_the_stages_of_the_group_fixed_by_the_first_zone_whatever_later_offers_say(int offered, Group group)
    {
        // Built from the group alone, so the user is untouched and the next call is still the one
        // that fixes the group.
        var expected = s_config.CreatePersistenceData(group);

        // This call fixes the group. The one after it offers 3, or 5 if the first offer was 3, so
        // the two offers differ in every row.
        var first = s_config.CreatePersistenceData(_bed.User, offered);
        // The next zone is created after the backend changed its mind: the stored group holds.
        var second = s_config.CreatePersistenceData(_bed.User, offered == 3 ? 5 : 3);

        // Needed beside the stage checks, because groups A and D both start with everything Built
        // and the stages alone could not tell them apart.
        Assert.Equal(group, _bed.User._animalZoneStructureAbTestGroup);
        Assert.Equal(StagesOf(expected), StagesOf(first));
        Assert.Equal(StagesOf(expected), StagesOf(second));
    }

    /// <summary>
    /// Reads the stages in the same order as the Stages table. All five elements must exist, since
    /// a missing one would throw here.
    /// </summary>
    private static BuildStage[] StagesOf(AnimalZonePersistenceData r) =>
        [r._shelter!._stage, r._feeding!._stage, r._fidget1!._stage, r._mainActivity!._stage, r._fidget2!._stage];

    private static IslandBuilderConfig Builder(string id, BuildStage stage) => new(id, [], stage);

    /// <summary>
    /// Entry rule and price are the same for both activities, so only the id, the stage and the
    /// kind of activity vary.
    /// </summary>
    private static AnimalZoneConfig.ActivityConfig Activity(string id, BuildStage stage, AnimalZoneConfig.AnimalActivity activity) =>
        new(Builder(id, stage), isFreeEntry: false, new CurrencyCost(new("currency-coins"), 10), activity);
}
