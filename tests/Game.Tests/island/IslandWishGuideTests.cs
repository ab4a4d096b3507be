/*
 * Follows a wish from the tap on its bubble to the two signs that lead to it: a notification on
 * the home or map button and a guide line to a position. GuideLine takes the place of the island's
 * navigation lines and records the last target, while MakeWish and GuideTargetOf turn the words of
 * the test rows into wishes and expected positions. Guidance starts from the bubble event or from
 * PlayWishGuides and is cleared by a new wish, except while the tutorial drives the wishes.
 */
using System.Numerics;
using Quib2.Game.Island;
using Quib2.Game.Island.Events;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib.Game.Tests.Island;

/// <summary>The guidance to the character's wish: the HUD button that leads to it and the guide line toward its object on the main island.</summary>
public sealed class IslandWishGuideTests : IDisposable
{
    private readonly IslandStateBed _bed = new IslandStateBed().Enter();
    private readonly GuideLine _line = new();

    public IslandWishGuideTests()
    {
        // The field initializer has already entered the island, so the recording line is put in
        // place afterwards and before any wish is guided to.
        _bed.State.NavigationLines = _line;
        // A hungry character, so a hunger wish stays his wish once tapped.
        _bed.Needs.SetMeters(1f, 0.1f, 1f, 1f);
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Keeps just the latest target; null means that the line is off or was never drawn. The
    /// resample and waypoint arguments play no part in the checks.
    /// </summary>
    private sealed class GuideLine : INavigationLines
    {
        public Vector3? Target { get; private set; }

        public void NavigateTo(Vector3 target, bool forceResample, bool ignorePathWaypoints) => Target = target;

        public void TurnOffNavigation() => Target = null;
    }

    /// <summary>
    /// The last arm serves "elephant activity" but also takes any unknown word, so a misspelt kind
    /// gives an elephant wish instead of an error. "none zone feeding" leaves the zone unset, and
    /// its row still expects the elephant's feeding place.
    /// </summary>
    private static Wish MakeWish(string kind) => kind switch
    {
        "needs" => new NeedsWish(0f) { _wishType = Quib2.Game.Needs.NeedWishType.Hunger },
        "none zone feeding" => new QuibWish(0f) { _wishType = WishType.AnimalFeeding },
        "tree resource" => new QuibWish(0f) { _wishType = WishType.TutorialTreeResource },
        "mini-games" => new QuibWish(0f) { _wishType = WishType.MiniGames },
        _ => new QuibWish(0f) { _animalZone = AnimalZoneType.Elephant, _wishType = WishType.AnimalActivity },
    };

    /// <summary>
    /// Positions are read from the loaded island rather than written down, so moving an object
    /// there does not break the rows. The word "none" ends in null, the value GuideLine has when
    /// nothing is drawn.
    /// </summary>
    private Vector3? GuideTargetOf(string target)
    {
        var island = _bed.State.IslandComponent!;
        var elephant = island.AnimalZones!.GetAnimalZoneByType(AnimalZoneType.Elephant)!;
        return target switch
        {
            "ladder" => island.LadderPosition!.Position,
            "washing" => elephant.AnimalActivity!.GetTransform().Position,
            "feeding" => elephant.FeedingActivity!.GetTransform().Position,
            _ => null,
        };
    }

    private (bool Home, bool Map) Notifications() => (_bed.Hud.HomeButtonNotification!.ActiveSelf, _bed.Hud.MapButtonNotification!.ActiveSelf);

    /// <summary>
    /// Needs and mini-games light the home button and lead to the ladder; the wishes of the island
    /// light the map button. The tree resource shows that the two signs are separate: its button
    /// lights but no line is drawn.
    /// </summary>
    [Theory]
    [InlineData("needs", true, false, "ladder")]
    [InlineData("elephant activity", false, true, "washing")]
    [InlineData("none zone feeding", false, true, "feeding")]
    [InlineData("tree resource", false, true, "none")]
    [InlineData("mini-games", true, false, "ladder")]
    public void A_tapped_wish_lights_the_button_that_leads_to_it_and_draws_the_guide_line_to_its_object(string kind, bool home, bool map, string target)
    {
        _bed.Wishes.IsWishSystemDisabled = true;
        var wish = MakeWish(kind);
        _bed.Wishes.CurrentWish = wish;
        // Having the wish is not enough: both buttons stay dark until the bubble is pressed.
        Assert.Equal((false, false), Notifications());

        _bed.Post(IslandStateEvents.BubblePressed);

        Assert.True(wish.IsClicked);
        Assert.Equal((home, map), Notifications());
        Assert.Equal(GuideTargetOf(target), _line.Target);
    }

    [Fact]
    public void On_arrival_a_wish_tapped_before_is_guided_to_again_one_fulfilled_elsewhere_forgets_its_tap_and_a_new_wish_clears_the_guidance()
    {
        _bed.Wishes.IsWishSystemDisabled = false;
        var elsewhere = MakeWish("mini-games");
        elsewhere.IsClicked = true;
        _bed.Wishes.CurrentWish = elsewhere;

        // The mini-games wish is fulfilled away from the island, so arriving here resets its
        // IsClicked and shows nothing, although it was tapped before.
        _bed.State.PlayWishGuides();
        Assert.False(elsewhere.IsClicked);
        Assert.False(_bed.Hud.HomeButtonNotification!.ActiveSelf);
        Assert.Null(_line.Target);

        var onIsland = MakeWish("elephant activity");
        onIsland.IsClicked = true;
        _bed.Wishes.CurrentWish = onIsland;
        // The elephant's activity is on the island, so its earlier tap still counts and the
        // guidance returns without another press.
        _bed.State.PlayWishGuides();
        Assert.True(_bed.Hud.MapButtonNotification!.ActiveSelf);
        Assert.Equal(GuideTargetOf("washing"), _line.Target);

        // The new wish has not been tapped, so the button and the line of the old one must both
        // go.
        _bed.Wishes.SetNewWish(MakeWish("needs"));
        Assert.Equal((false, false), Notifications());
        Assert.Null(_line.Target);
    }

    [Fact]
    public void While_the_tutorial_drives_the_wishes_a_new_wish_keeps_the_guidance_and_the_bubble_tells_the_tutorial()
    {
        _bed.Tutorial.SetCurrentPrimaryTutorialStep(TutorialStep.BuilderIntroduction);
        _bed.Rules.User._popupsAbTestGroup = 1;
        int told = 0;
        // Counts how often the tutorial is told, so the check can ask for exactly one call from
        // one press.
        _bed.State.WishGuide.OnTutorialWishBubblePressed += () => told++;
        _bed.Wishes.IsWishSystemDisabled = true;
        _bed.Wishes.CurrentWish = MakeWish("needs");

        _bed.Post(IslandStateEvents.BubblePressed);
        // The change is handed to the guide directly. The home button and the ladder line from the
        // press must survive it.
        _bed.State.WishGuide.HandleNeedWishChanged(MakeWish("mini-games"));

        Assert.Equal(1, told);
        Assert.Equal((true, false), Notifications());
        Assert.Equal(GuideTargetOf("ladder"), _line.Target);
    }
}
