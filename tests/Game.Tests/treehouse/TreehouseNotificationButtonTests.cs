/*
 * Checks which notification reasons switch on a badge's child object. The constructor builds the
 * badge over the wishes bed, and each test then sets the current wish, the reason list and, where
 * needed, the tutorial step, sleep or scene state. CheckNotificationReason returns the verdict
 * alone, while CheckAndHandleNotificationReason also applies it to the child. Nothing updates the
 * badge by itself here, so the inputs must be set before either call.
 */
using Quib.Engine;
using Quib.Game.Tests.Rules;
using Quib2.Game.Needs;
using Quib2.Game.Treehouse;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib.Game.Tests.Treehouse;

/// <summary>A badge tests its reasons in list order over a hand-built wish manager; the fridge, once reached, decides alone.</summary>
public sealed class TreehouseNotificationButtonTests : IDisposable
{
    private readonly WishesBed _wishes = new();
    private readonly TreehouseNotificationButton _badge;
    private readonly GameObject _shown;

    public TreehouseNotificationButtonTests()
    {
        var world = _wishes.Needs.Rules.World;
        var go = world.CreateGameObject("Badge");
        // The badge's object is never activated in these tests, so its services can be assigned
        // after the component is added and each check is called by hand.
        go.SetActive(false);
        _badge = go.AddComponent<TreehouseNotificationButton>();
        // Only the wishes, tutorial and night managers are supplied. A new case may use only
        // reasons that can be decided without the others.
        _badge.Services = new TreehouseNotificationButtonServices
        {
            StateMachineManager = null, WishesManager = _wishes.Wishes, InventoryManager = null, WardrobeItemsManager = null, FridgeFoodManager = null,
            ProgressionRewardManager = null, PersistentDataManager = null, TutorialManager = _wishes.Tutorial, NightManager = _wishes.Needs.Night,
        };
        _shown = world.CreateGameObject("Shown", go.Transform);
        _badge.NotificationButton = _shown;
    }

    public void Dispose() => _wishes.Dispose();

    /// <summary>
    /// Puts the wish straight into the manager, bypassing its own choice of wishes. Clicked is the
    /// default because an unclicked wish does not raise the badge.
    /// </summary>
    private void Wish(Wish wish, bool clicked = true)
    {
        wish.IsClicked = clicked;
        _wishes.Wishes.CurrentWish = wish;
    }

    private static QuibWish Character(WishType type) => new(0f) { _wishType = type };

    private static NeedsWish Need(NeedWishType type) => new(0f) { _wishType = type };

    /// <summary>
    /// With a clicked cooking wish, Cooking before Fridge is a hit and ends the search. Fridge
    /// before Cooking answers no, and Cooking is not reached. Hunger and Minigames do not match
    /// this wish, and an empty list shows nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { NotificationReason.Cooking, NotificationReason.Fridge }, true)]
    [InlineData(new[] { NotificationReason.Fridge, NotificationReason.Cooking }, false)]
    [InlineData(new[] { NotificationReason.Hunger, NotificationReason.Minigames }, false)]
    [InlineData(new NotificationReason[0], false)]
    public void A_clicked_cooking_wish_shows_the_badge_unless_the_fridge_is_tested_first_with_nothing_unseen(NotificationReason[] reasons, bool shown)
    {
        Wish(Character(WishType.CookingTreehouse));
        _badge.NotificationReasons = reasons.ToList();

        _badge.CheckAndHandleNotificationReason();

        // ActiveSelf is the right flag to read, because the parent is inactive and the child is
        // therefore never active in the hierarchy.
        Assert.Equal(shown, _shown.ActiveSelf);
    }

    /// <summary>
    /// The wish must be both of the matching kind and clicked: Toilet answers to a Hygiene wish,
    /// but not while it is unclicked, and Hunger ignores a Sleep wish.
    /// </summary>
    [Theory]
    [InlineData(NotificationReason.Toilet, NeedWishType.Hygiene, true, true)]
    [InlineData(NotificationReason.Toilet, NeedWishType.Hygiene, false, false)]
    [InlineData(NotificationReason.Hunger, NeedWishType.Hunger, true, true)]
    [InlineData(NotificationReason.Hunger, NeedWishType.Sleep, true, false)]
    [InlineData(NotificationReason.HammockSleep, NeedWishType.Sleep, true, true)]
    public void A_need_reason_holds_for_its_own_clicked_need_wish(NotificationReason reason, NeedWishType need, bool clicked, bool holds)
    {
        Wish(Need(need), clicked);
        _badge.NotificationReasons = [reason];

        Assert.Equal(holds, _badge.CheckNotificationReason());
    }

    /// <summary>
    /// The wish and reason are those of the case that holds in the theory above, so sleep alone
    /// turns the answer to no.
    /// </summary>
    [Fact]
    public void The_hammock_reason_does_not_hold_while_quib_sleeps()
    {
        Wish(Need(NeedWishType.Sleep));
        _badge.NotificationReasons = [NotificationReason.HammockSleep];
        _wishes.Needs.Night.SetIsSleeping(true);

        Assert.False(_badge.CheckNotificationReason());
    }

    /// <summary>
    /// The tutorial step counts only when the badge requires it: the same animal wish fails at
    /// WakeUp and holds at Finished. A treehouse cooking wish is no island wish and fails whatever
    /// the step.
    /// </summary>
    [Theory]
    [InlineData(WishType.AnimalActivity, false, TutorialStep.Finished, true)]
    [InlineData(WishType.TutorialFirstBuild, false, TutorialStep.Finished, true)]
    [InlineData(WishType.CookingTreehouse, false, TutorialStep.Finished, false)]
    [InlineData(WishType.AnimalActivity, true, TutorialStep.WakeUp, false)]
    [InlineData(WishType.AnimalActivity, true, TutorialStep.Finished, true)]
    public void The_island_reason_holds_for_clicked_island_wishes_once_the_map_step_is_past_where_required(WishType type, bool requiresStep, TutorialStep step, bool holds)
    {
        _wishes.Needs.Rules.User._currentTutorialStep = step;
        Wish(Character(type));
        _badge.NotificationReasons = [NotificationReason.WishGoToIsland];
        _badge.RequiresSpecificTutorialStepDone = requiresStep;

        Assert.Equal(holds, _badge.CheckNotificationReason());
    }

    [Fact]
    public void A_badge_tied_to_a_state_stays_off_elsewhere()
    {
        Wish(Character(WishType.MiniGames));
        _badge.NotificationReasons = [NotificationReason.Minigames];
        _badge.StateToBeActiveOn = "TreehouseState";

        // There is no state machine manager here, so the current state is written by hand. The
        // wish stays the same, and only the state changes the answer.
        _badge.CurrentState = "IslandState";
        Assert.False(_badge.CheckNotificationReason());
        _badge.CurrentState = "TreehouseState";
        Assert.True(_badge.CheckNotificationReason());
    }
}
