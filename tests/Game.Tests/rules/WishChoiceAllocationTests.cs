using Quib2.Game.SceneStates;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib.Game.Tests.Rules;

/// <summary>The wish choice runs every frame; while its answer stays the same wish, a frame of it makes no garbage.</summary>
public sealed class WishChoiceAllocationTests
{
    public static TheoryData<string> Cases() => ["no wish, every game wish played a moment ago", "a zone's scripted first activity", "the tutorial's first activity", "two zones waiting for their first activity"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_steady_wish_allocates_nothing_a_frame(string wish)
    {
        // Every wish kind has a coupled state, so each cooldown check walks the couplings.
        var couplings = new[]
        {
            new StateWishCouple { _stateName = "TreehouseState", _wishType = WishType.CookingIsland },
            new StateWishCouple { _stateName = "ProgressionState", _wishType = WishType.CookingTreehouse },
            new StateWishCouple { _stateName = "TreehouseState", _wishType = WishType.MiniGames },
            new StateWishCouple { _stateName = "AnimalActivityState", _wishType = WishType.TutorialFirstActivity, _animalZoneType = AnimalZoneType.Elephant },
            new StateWishCouple { _stateName = "AnimalActivityState", _wishType = WishType.TutorialFirstActivity, _animalZoneType = AnimalZoneType.Turtle },
        };
        using var bed = new WishesBed(couplings: couplings);
        var rules = bed.Needs.Rules;
        string? expected = null;
        if (wish is "no wish, every game wish played a moment ago")
        {
            // Each kind's coupled state was entered within its cooldown, so the choice finds no candidate, frame after frame.
            foreach (uint state in new[] { SceneSM.Base.TreehouseState, SceneSM.Base.ProgressionState, SceneSM.Base.IslandState })
                rules.Enter(state);
        }
        if (wish is "a zone's scripted first activity" or "two zones waiting for their first activity")
        {
            Present(bed, AnimalZoneType.Elephant);
            expected = "Elephant TutorialFirstActivity";
        }
        if (wish is "two zones waiting for their first activity")
        {
            Present(bed, AnimalZoneType.Turtle);
            expected = "Turtle TutorialFirstActivity";
        }
        if (wish is "the tutorial's first activity")
        {
            rules.User._currentTutorialStep = TutorialStep.AnimalIntroduction;
            expected = "Elephant TutorialFirstActivity";
        }
        bed.At(1);
        // Past the two seconds after which the bubble is reported seen.
        bed.At(3.5);
        Assert.Equal(expected, bed.Current);
        var shown = bed.Wishes.CurrentWish;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 120; frame++)
        {
            bed.Clock.Seconds = 4 + frame / 60.0;
            bed.Wishes.OnUpdate();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(shown, bed.Wishes.CurrentWish);
        Assert.Equal(0, allocated);
    }

    private static void Present(WishesBed bed, AnimalZoneType zone)
    {
        var rules = bed.Needs.Rules;
        var item = rules.Catalogs.Zone(zone);
        rules.Inventory.UnlockAndAdd(item, 1, false);
        rules.Inventory.SetItemSeen(item);
        rules.User._animalZone[zone] = new AnimalZonePersistenceData();
    }
}
