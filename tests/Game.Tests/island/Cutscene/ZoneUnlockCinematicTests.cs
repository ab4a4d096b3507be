/*
 * Unlocks zones in an island bed's inventory, enters the island and follows the cinematic to its
 * end. Unlocking comes before entering, because entering is what looks for zones not yet seen and
 * starts the presentation. Tests then run the bed until no cinematic plays and check the seen
 * marks, the posted events, the currency and the character's place. Those that need a special
 * start, such as a tutorial step, build a bed of their own beside the shared field.
 */
using System.Numerics;
using Quib2.Game.BackendConfig;
using Quib2.Game.Items;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib.Game.Tests.Island.Cutscene;

/// <summary>The presentation of newly unlocked zones on entering the island, over the shipped main island.</summary>
public sealed class ZoneUnlockCinematicTests : IDisposable
{
    private readonly IslandStateBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private AnimalZoneItem Zone(AnimalZoneType type) => _bed.Rules.Catalogs.Zone(type);

    /// <summary>
    /// Leaves the zone unlocked but not yet seen, the condition that entering the island reacts to.
    /// </summary>
    private void Unlock(AnimalZoneType type) => _bed.Inventory.UnlockAndAdd(Zone(type), 1, false);

    [Fact]
    public void Several_unlocked_zones_play_one_cinematic_for_the_first_and_are_all_marked_seen_each_posting_its_event()
    {
        Unlock(AnimalZoneType.Turtle);
        Unlock(AnimalZoneType.Dolphin);

        _bed.Enter();

        Assert.Same(Zone(AnimalZoneType.Turtle), _bed.State.ZoneUnlock.AnimalZoneToUnlock);
        Assert.True(_bed.State.IsCinematicPlaying());
        // The second zone is still unseen while the first one's cinematic runs; both marks are
        // checked again after its end.
        Assert.True(_bed.Inventory.NeedsToBeSeen(Zone(AnimalZoneType.Dolphin)));
        _bed.RunUntil(() => !_bed.State.IsCinematicPlaying(), 2000);
        Assert.False(_bed.Inventory.NeedsToBeSeen(Zone(AnimalZoneType.Turtle)));
        Assert.False(_bed.Inventory.NeedsToBeSeen(Zone(AnimalZoneType.Dolphin)));
        // A log line is the event name, a space and then the zone, so the second word is the zone.
        // The space closing the prefix keeps out events whose names merely begin the same way.
        Assert.Equal(["turtle", "dolphin"], _bed.Rules.Log.Analytics("animal-zone")
            .Where(l => l.StartsWith("animal-zone/unlock ", StringComparison.Ordinal)).Select(l => l.Split(' ')[1]));
        Assert.Null(_bed.State.ZoneUnlock.AnimalZoneToUnlock);
        Assert.True(_bed.Mover.IsUserInputEnabled);
    }

    [Fact]
    public void A_freshly_unlocked_rabbit_zone_plays_no_cinematic_and_is_only_marked_seen()
    {
        // The rabbit's zone stands first, so nothing but its type keeps it out of the cinematic.
        var zones = _bed.Rules.Catalogs.Zones;
        var rabbit = new AnimalZoneItem("animal-rabbit", AnimalZoneType.Rabbit);
        zones.SetItems(ItemType.AnimalZone, true, [rabbit, .. zones.Items]);
        // The catalogs are initialised again after the list is replaced and before the new item is
        // unlocked.
        _bed.Rules.Catalogs.ItemCatalogs.Init();
        _bed.Inventory.UnlockAndAdd(rabbit, 1, false);
        // Makes sure the mark is there to be cleared; without this the last check on it could pass
        // for nothing.
        Assert.True(_bed.Inventory.NeedsToBeSeen(rabbit));

        _bed.Enter();

        Assert.False(_bed.State.IsCinematicPlaying());
        Assert.Null(_bed.State.ZoneUnlock.AnimalZoneToUnlock);
        Assert.False(_bed.Inventory.NeedsToBeSeen(rabbit));
        // The unlock event is still posted, although no cinematic was shown.
        Assert.Equal(["rabbit"], _bed.Rules.Log.Analytics("animal-zone")
            .Where(l => l.StartsWith("animal-zone/unlock ", StringComparison.Ordinal)).Select(l => l.Split(' ')[1]));
    }

    [Fact]
    public void The_elephant_zones_starting_currency_is_credited_only_with_the_zone_marked_seen_at_the_end()
    {
        _bed.Rules.Z._currencyConfiguration = new CurrencyConfiguration { _defaultCoins = 100, _defaultWood = 20, _defaultStone = 10 };
        Unlock(AnimalZoneType.Elephant);
        _bed.Enter();
        // Read after entering, so that only what the cinematic itself credits shows as a
        // difference.
        long coins = _bed.Balance("currency-coins"), wood = _bed.Balance("currency-wood"), stone = _bed.Balance("currency-stone");

        // Bars in and the camera on its way: a quit now leaves nothing credited and the zone still to present.
        _bed.RunSeconds(1.5f);
        Assert.True(_bed.State.IsCinematicPlaying());
        Assert.Equal((coins, wood, stone), (_bed.Balance("currency-coins"), _bed.Balance("currency-wood"), _bed.Balance("currency-stone")));
        Assert.True(_bed.Inventory.NeedsToBeSeen(Zone(AnimalZoneType.Elephant)));
        _bed.RunUntil(() => !_bed.State.IsCinematicPlaying(), 2000);

        // Exactly one credit of the configured 100, 20 and 10; a second one would break the
        // equality.
        Assert.Equal((coins + 100, wood + 20, stone + 10), (_bed.Balance("currency-coins"), _bed.Balance("currency-wood"), _bed.Balance("currency-stone")));
        Assert.False(_bed.Inventory.NeedsToBeSeen(Zone(AnimalZoneType.Elephant)));
    }

    [Fact]
    public void Without_an_accepted_reward_card_the_character_stays_and_with_one_he_walks_to_the_gate_and_the_flag_is_cleared()
    {
        Unlock(AnimalZoneType.Turtle);
        _bed.Enter();
        var start = _bed.Mover.GetCharacterPosition();
        _bed.RunUntil(() => !_bed.State.IsCinematicPlaying(), 2000);
        // Compared exactly, as the character must not take a single step.
        Assert.Equal(start, _bed.Mover.GetCharacterPosition());

        // A second bed is needed, because in the first the turtle zone has already been presented
        // and marked seen.
        using var accepted = new IslandStateBed();
        accepted.Inventory.UnlockAndAdd(accepted.Rules.Catalogs.Zone(AnimalZoneType.Turtle), 1, false);
        accepted.Rules.Data.DiskSavedUserData._island._acceptedAnimalZoneUnlocking = true;
        accepted.Enter();
        // The gate is looked up after entering, when the island component and its zones can be
        // asked for it.
        var gate = accepted.State.IslandComponent!.AnimalZones!.GetAnimalZoneByType(AnimalZoneType.Turtle)!.GetBarrierToUnlock()!.GetUnlockPositionForQuibToStandOn();
        accepted.RunUntil(() => !accepted.State.IsCinematicPlaying(), 3000);

        // Arriving within one unit of the gate is enough.
        Assert.InRange(Vector3.Distance(gate, accepted.Mover.GetCharacterPosition()), 0f, 1f);
        Assert.False(accepted.Rules.Data.DiskSavedUserData._island._acceptedAnimalZoneUnlocking);
    }
    [Theory]
    [InlineData(TutorialStep.AnimalIntroduction)]
    [InlineData(TutorialStep.AnimalFirstPlay)]
    public void At_the_animal_introduction_an_unseen_zone_plays_its_cinematic_to_the_end_and_the_introduction_follows(TutorialStep step)
    {
        // The tutorial step goes in through the constructor, so each row builds its own bed.
        using var bed = new IslandStateBed(step);
        bed.Inventory.UnlockAndAdd(bed.Rules.Catalogs.Zone(AnimalZoneType.Elephant), 1, false);

        bed.Enter();
        Assert.True(bed.State.IsCinematicPlaying());
        bed.RunUntil(() => !bed.State.IsCinematicPlaying(), 3000);

        // Bars, touch blockers and the input lock must all be released by the end; one left on
        // would leave the player stuck.
        Assert.False(bed.Hud.AreBlackBarsEnabled());
        Assert.False(bed.State.AreTouchBlockersOn);
        Assert.True(bed.Mover.IsUserInputEnabled);
        Assert.False(bed.Inventory.NeedsToBeSeen(bed.Rules.Catalogs.Zone(AnimalZoneType.Elephant)));
        bed.RunUntil(() => bed.Wishes.CurrentWish is QuibWish { _wishType: WishType.TutorialFirstActivity }, 120);
        // Both rows end here, so a player who starts at AnimalFirstPlay is also found at the
        // introduction step.
        Assert.Equal(TutorialStep.AnimalIntroduction, bed.Tutorial.CurrentTutorialStep);
        Assert.False(bed.State.IsCinematicPlaying());
        Assert.True(bed.Mover.IsUserInputEnabled);
    }
}
