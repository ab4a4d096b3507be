/*
 * Runs the wish manager frame by frame through WishesBed and checks which wish is current, when it
 * may be replaced and what gets reported. Needs, scripted wishes and scored game wishes compete
 * for one current slot. A wish leaves it by being completed, by outliving its time or by being
 * displaced, and the tests tell these apart by the cooldowns, pauses and events that follow. At
 * jumps straight to a time and runs one frame, so the seconds in between are not simulated.
 */
using Quib2.Game.SceneStates;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib.Game.Tests.Rules;

public sealed class WishesManagerTests
{
    [Fact]
    public void Low_energy_replaces_a_fresh_game_wish_and_nothing_replaces_sleep_until_energy_is_refreshed()
    {
        using var bed = new WishesBed();
        bed.At(1);
        Assert.Equal("CookingIsland", bed.Current);
        // All four needs are pressing, yet Sleep comes first, and it displaces a game wish that is
        // only one second old.
        bed.Needs.SetMeters(0.1f, 0.1f, 0.1f, 0.1f);
        bed.At(2);
        Assert.Equal("Sleep", bed.Current);
        // Energy at 0.5 is no longer low but still short of refreshed, so Sleep stays although the
        // other three meters are at 0.1.
        bed.Needs.SetMeters(0.5f, 0.1f, 0.1f, 0.1f);
        bed.At(3);
        Assert.Equal("Sleep", bed.Current);

        bed.Needs.SetMeters(0.85f, 0.1f, 0.1f, 0.1f);
        bed.At(4);
        // Fulfilled and cleared, then the pressing hygiene need comes next in the same frame.
        Assert.Equal("Hygiene", bed.Current);
        Assert.Contains(bed.Needs.Rules.Log.Analytics("needs-info"), l => l.StartsWith("needs-info/fulfill Sleep", StringComparison.Ordinal));
    }

    [Fact]
    public void Hygiene_and_hunger_wait_for_the_game_wish_to_expire_and_hygiene_holds_until_fulfilled()
    {
        using var bed = new WishesBed();
        bed.At(1);
        Assert.Equal("CookingIsland", bed.Current);
        bed.Needs.SetMeters(1f, 0.1f, 1f, 1f);
        // The game wish began at 1, so at 60 it is 59 seconds old and holds off the hunger. At 62
        // it is 61 seconds old, past its 60, and gives way.
        bed.At(60);
        Assert.Equal("CookingIsland", bed.Current);
        bed.At(62);
        Assert.Equal("Hunger", bed.Current);
        // A wish that runs out is reported as ignored, whereas a completed one is reported as
        // fulfilled.
        Assert.Contains("wish-info/ignore quib quib 1 CookingIsland", bed.WishEvents());

        bed.Needs.SetMeters(1f, 1f, 1f, 1f);
        bed.At(63);
        Assert.NotEqual("Hunger", bed.Current);
    }

    [Fact]
    public void No_scored_wish_comes_before_the_trigger_time_after_start()
    {
        using var bed = new WishesBed(triggerAfterStart: 30);
        bed.At(29);
        Assert.Null(bed.Current);
        // The start delay holds back scored wishes only, so a pressing need still gets through at
        // 29.5. At exactly 30 the delay is over.
        bed.Needs.SetMeters(1f, 0.1f, 1f, 1f);
        bed.At(29.5);
        Assert.Equal("Hunger", bed.Current);
        bed.Needs.SetMeters(1f, 1f, 1f, 1f);
        bed.At(30);
        Assert.Equal("CookingIsland", bed.Current);
    }

    [Fact]
    public void A_completed_wish_pauses_new_wishes_and_its_kind_stays_on_cooldown()
    {
        using var bed = new WishesBed(newWishTriggerTime: 20, completeIgnoreCooldown: 100);
        bed.At(1);
        Assert.Equal("CookingIsland", bed.Current);
        // Completion happens at second 1 and starts two timers: no new wish until 1 + 20 = 21, and
        // none of this kind until 1 + 100 = 101.
        bed.Wishes.CompleteCurrentWish();
        Assert.Null(bed.Current);
        Assert.Contains("wish-info/fulfill quib quib 0 CookingIsland", bed.WishEvents());
        bed.At(20.9);
        Assert.Null(bed.Current);
        bed.At(21);
        // Equal totals go by wish type, the completed kind is excluded.
        Assert.Equal("CookingTreehouse", bed.Current);
        Assert.Equal(101f, bed.Wishes.DevMenuGetWishCooldowns()[new WishCooldown(WishType.CookingIsland, AnimalZoneType.None)]);
    }

    [Fact]
    public void An_outlived_wish_that_stays_current_is_put_on_cooldown_once()
    {
        using var bed = new WishesBed(completeIgnoreCooldown: 100, threeWishesCooldown: 500);
        bed.At(0);
        Assert.Equal("CookingIsland", bed.Current);
        // With the system disabled nothing takes the slot, so the expired wish is looked at again
        // on each of the nine frames. Its cooldown must be stamped on the first alone: 61 + 100 =
        // 161, where a stamp on each frame would end at 169.
        bed.Wishes.IsWishSystemDisabled = true;
        for (int t = 61; t < 70; t++)
            bed.At(t);
        Assert.Equal("CookingIsland", bed.Current);
        var cooldowns = bed.Wishes.DevMenuGetWishCooldowns();
        Assert.Equal(161f, cooldowns[new WishCooldown(WishType.CookingIsland, AnimalZoneType.None)]);

        // Only one wish ended, so the long pause of every third has not begun.
        bed.Wishes.IsWishSystemDisabled = false;
        // The next wish comes 9 seconds after the expiry, so running out does not start the
        // 20-second pause that a completion does.
        bed.At(70);
        Assert.Equal("CookingTreehouse", bed.Current);
    }

    [Fact]
    public void Every_third_ended_wish_adds_the_long_pause()
    {
        // With no pause after a completion, a new wish arrives on the next frame. The 1000-second
        // cooldown keeps finished kinds out, so the third wish is a third kind, MiniGames.
        using var bed = new WishesBed(newWishTriggerTime: 0, completeIgnoreCooldown: 1000, threeWishesCooldown: 500);
        bed.At(1);
        bed.Wishes.CompleteCurrentWish();
        bed.At(2);
        bed.Wishes.CompleteCurrentWish();
        bed.At(3);
        Assert.Equal("MiniGames", bed.Current);
        bed.Wishes.CompleteCurrentWish();
        // The third ended wish: 3 + 500 − 1.
        bed.At(501.9);
        Assert.Null(bed.Current);
    }

    [Fact]
    public void An_expiring_rabbit_builder_wish_is_reported_with_the_unaccepted_character()
    {
        using var bed = new WishesBed();
        bed.At(0);
        bed.Wishes.SetNewWish(new QuibWish(0f) { _animalZone = AnimalZoneType.Rabbit, _wishType = WishType.AnimalBuildShelter });
        Assert.Equal("Rabbit AnimalBuildShelter", bed.Current);
        bed.At(61);
        bed.At(62);
        Assert.Contains("wish-info/ignore animal unaccepted-value 1 Rabbit AnimalBuildShelter", bed.WishEvents());
        // CookingIsland was current until SetNewWish displaced it. Its return at 62 shows that
        // being displaced does not put a kind on the 100-second cooldown.
        Assert.Equal("CookingIsland", bed.Current);
    }

    [Fact]
    public void Tapping_hides_the_bubble_and_brings_expiry_forward()
    {
        using var bed = new WishesBed();
        var changes = new List<Wish?>();
        bed.Wishes.OnWishChanged += changes.Add;
        bed.At(10);
        var wish = bed.Wishes.CurrentWish!;
        // A tap acts as if the wish had begun 8 seconds earlier, which skips the rest of the
        // showing. Tapped at 10, it counts from 2, so the bubble returns at 2 + 26 = 28.
        bed.Wishes.HandleCurrentWishClicked();
        Assert.True(wish.IsClicked);
        Assert.False(wish._isWishShown);
        bed.At(27.9);
        Assert.False(wish._isWishShown);
        bed.At(28);
        Assert.True(wish._isWishShown);
        // Counted from 2, the 60 seconds are reached at 62 and passed at 62.1. Without the tap the
        // wish would have lasted until 70.
        bed.At(62);
        Assert.Same(wish, bed.Wishes.CurrentWish);
        bed.At(62.1);
        Assert.NotSame(wish, bed.Wishes.CurrentWish);
    }

    [Fact]
    public void Entering_a_coupled_state_completes_the_wish_and_a_recent_entry_blocks_it()
    {
        var couplings = new[] { new StateWishCouple { _stateName = "TreehouseState", _wishType = WishType.CookingIsland } };
        using var bed = new WishesBed(completeIgnoreCooldown: 300, couplings: couplings);
        bed.At(1);
        Assert.Equal("CookingIsland", bed.Current);
        bed.Needs.Rules.Enter(SceneSM.Base.TreehouseState);
        Assert.Contains("wish-info/paused quib quib 60 0 CookingIsland", bed.WishEvents());
        Assert.Contains("wish-info/fulfill quib quib 0 CookingIsland", bed.WishEvents());
        // Completing CookingIsland blocks that kind alone.
        Assert.False(bed.Wishes.IsQuibWishOnCooldown(new WishCooldown(WishType.MiniGames, AnimalZoneType.None)));
        // Past the map's end time, the recent entry still blocks it.
        bed.Clock.Seconds = 1000;
        bed.Wishes.OnUpdate();
        Assert.True(bed.Wishes.IsQuibWishOnCooldown(new WishCooldown(WishType.CookingIsland, AnimalZoneType.None)));
        // The age of a state entry runs on the rules' own clock, which the jump of bed.Clock to
        // 1000 did not move. After 301 seconds there, the entry is older than the 300-second
        // cooldown.
        bed.Needs.Rules.Clock.Advance(TimeSpan.FromSeconds(301));
        Assert.False(bed.Wishes.IsQuibWishOnCooldown(new WishCooldown(WishType.CookingIsland, AnimalZoneType.None)));
    }

    [Fact]
    public void A_current_sleep_wish_is_kept_while_energy_is_short_of_the_refresh_even_when_a_scripted_wish_comes_up()
    {
        using var bed = new WishesBed();
        bed.Needs.SetMeters(0.1f, 1f, 1f, 1f);
        bed.At(1);
        Assert.Equal("Sleep", bed.Current);

        // Rested past the need threshold but not to the refresh threshold, as the tutorial's first animal activity comes up.
        bed.Needs.SetMeters(0.5f, 1f, 1f, 1f);
        // This step normally brings up the Elephant's TutorialFirstActivity, so Sleep staying
        // current shows that the hold also beats scripted wishes.
        bed.Needs.Rules.User._currentTutorialStep = TutorialStep.AnimalIntroduction;
        bed.At(2);
        Assert.Equal("Sleep", bed.Current);
    }

    [Fact]
    public void Equal_scores_go_to_the_lowest_wish_type_whatever_order_the_candidates_come_in()
    {
        using var bed = new WishesBed();
        // Without the last-entered weight and with nothing near, every candidate scores the same.
        bed.Needs.Rules.Z._needsWishesConfiguration!._wishesWeightsConfiguration!._lastEnterPercentage = 0;
        bed.At(1);

        // The candidates go in out of type order, so a sort that merely kept the input order for
        // ties would fail.
        var sorted = bed.Wishes.SortActivitiesByPriority(
            [(AnimalZoneType.None, WishType.MiniGames), (AnimalZoneType.None, WishType.Shortcut), (AnimalZoneType.None, WishType.CookingTreehouse), (AnimalZoneType.None, WishType.CookingIsland)]);

        Assert.Equal([WishType.CookingIsland, WishType.CookingTreehouse, WishType.MiniGames, WishType.Shortcut], sorted.Select(w => w._wishType));
    }

    [Fact]
    public void A_feeding_wish_is_completed_by_feeding_not_by_entering_its_coupled_scene()
    {
        // The coupling matches the wish in both type and zone, so only the exception for feeding
        // wishes can keep the entry from completing it.
        var couplings = new[] { new StateWishCouple { _stateName = "TreehouseState", _wishType = WishType.AnimalFeeding, _animalZoneType = AnimalZoneType.Elephant } };
        using var bed = new WishesBed(couplings: couplings);
        bed.At(1);
        bed.Wishes.SetNewWish(new QuibWish(1f) { _animalZone = AnimalZoneType.Elephant, _wishType = WishType.AnimalFeeding });

        bed.Needs.Rules.Enter(SceneSM.Base.TreehouseState);
        Assert.Equal("Elephant AnimalFeeding", bed.Current);
        Assert.DoesNotContain(bed.WishEvents(), e => e.StartsWith("wish-info/fulfill", StringComparison.Ordinal));

        // An explicit call still completes a feeding wish and reports it as fulfilled.
        bed.Wishes.CompleteCurrentWish();
        Assert.Contains(bed.WishEvents(), e => e.StartsWith("wish-info/fulfill", StringComparison.Ordinal) && e.EndsWith("Elephant AnimalFeeding", StringComparison.Ordinal));
    }
}
