/*
 * Exercises the idle hints of the treehouse rooms: which attention a room gets, when the hand
 * appears and which object is next. The constructor builds four access points, a hand and the hint
 * component, and records posted ids and raised tutorials in two lists. A test sets the wish, the
 * finished tutorials or the map group first and then calls ActivateRoom, which chooses the
 * attention. Time passes through Wait, which ticks the hints but not the hand, so a test ticks the
 * hand itself when its fading matters.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Game.Tests.Rules;
using Quib2.Game.Managers;
using Quib2.Game.Needs;
using Quib2.Game.Treehouse;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib.Game.Tests.Treehouse.Hints;

/// <summary>
/// The rooms' idle hints over the wishes bed: a bedroom whose hammock answers sleep, with the hammock and the wardrobe to hint at, and a
/// porch with the map and the ladder; 2 s of quiet before the first hint and a hint every 3 s.
/// </summary>
public sealed class TreehouseCallToActionTests : IDisposable
{
    private const float Start = 2f;
    private const float Loop = 3f;

    private readonly WishesBed _bed = new();
    private readonly TreehouseCallToActionComponent _hints;
    private readonly TutorialHandUi _hand;
    private readonly Dictionary<string, TreehouseSubStateAccessPoint> _objects = new();
    private readonly List<string> _posted = new();
    private readonly List<SecondaryTutorial> _raised = new();
    /// <summary>
    /// The component reads this through a callback, so a test can still change it after the
    /// constructor has run.
    /// </summary>
    private int _mapGroup;

    public TreehouseCallToActionTests()
    {
        var world = _bed.Needs.Rules.World;
        foreach (var name in new[] { "Hammock", "Wardrobe", "IslandMap", "LadderToIsland" })
            _objects[name] = world.CreateGameObject(name).AddComponent<TreehouseSubStateAccessPoint>();
        foreach (var access in _objects.Values)
            access.SetInteractable(true);
        var handRoot = world.CreateGameObject("Hand");
        handRoot.AddComponent<RectTransform>();
        _hand = handRoot.AddComponent<TutorialHandUi>();
        var picture = world.CreateGameObject("Picture", handRoot.Transform);
        picture.AddComponent<RectTransform>();
        _hand.Picture = picture.AddComponent<Image>();
        picture.SetActive(false);
        // One pixel of four bytes is enough, as the tests look at whether the hand shows and not
        // at its picture.
        var sprite = new ImageAsset(1, 1, new byte[4]);
        _hand.SetSprites(sprite, sprite, sprite);
        _hints = world.CreateGameObject("Hints").AddComponent<TreehouseCallToActionComponent>();
        _hints.Services = new TreehouseCallToActionServices
        {
            TutorialManager = _bed.Tutorial,
            WishesManager = _bed.Wishes,
            IslandAsAMapGroup = () => _mapGroup,
            PostContextualTutorialShown = (id, n) => _posted.Add(id + " " + n),
        };
        // Both outer lists are indexed by room: bedroom first, kitchen third, porch fourth. The
        // wish list has three entries and so none for the porch, while the tutorial list has four.
        _hints.Configure(
            [[new NeedsWishPoint { _needsType = NeedWishType.Sleep, _accessPoint = _objects["Hammock"], _tutorialHandUiAnchor = _objects["Hammock"].Transform }], [], []],
            [[Point(SecondaryTutorial.Hammock, "Hammock"), Point(SecondaryTutorial.Wardrobe, "Wardrobe")], [], [], [Point(SecondaryTutorial.IslandMap, "IslandMap"), Point(SecondaryTutorial.LadderToIsland, "LadderToIsland")]],
            Start, Loop);
        _hints.Bind(_hand, null, null);
        _hints.OnShowAttentionPointTutorial += _raised.Add;
    }

    public void Dispose() => _bed.Dispose();

    private TutorialPoint Point(SecondaryTutorial type, string name) =>
        new() { _type = type, _accessPoint = _objects[name], _tutorialHandUiAnchor = _objects[name].Transform };

    /// <summary>
    /// Time advances in ticks of 0.1 s and a remainder costs a whole tick: Wait(2.05) makes 21
    /// ticks, or 2.1 s, which puts it safely past a hint due at 2 s.
    /// </summary>
    private void Wait(float seconds)
    {
        for (float t = 0f; t < seconds; t += 0.1f)
            _hints.OnUpdate(0.1f);
    }

    private void Complete(params SecondaryTutorial[] tutorials)
    {
        foreach (var tutorial in tutorials)
            _bed.Tutorial.CompleteSecondaryTutorial(tutorial);
    }

    [Fact]
    public void Before_the_first_tutorial_ends_no_hint_runs()
    {
        // The saved step has to be set before the room is activated. The wait of 8 s then covers
        // the quiet spell and two loops in which a hint could have come.
        _bed.Needs.Rules.User._currentTutorialStep = TutorialStep.VisitIsland;
        _hints.ActivateRoom(TreehouseRoomType.Bedroom);
        Wait(Start + Loop * 2);

        Assert.Equal(AttentionType.None, _hints.Attention);
        Assert.False(_hints.IsTimerRunning);
        Assert.Empty(_posted);
    }

    [Fact]
    public void A_tapped_sleep_wish_puts_the_hand_on_the_hammock_after_the_quiet_spell_and_activity_hides_it()
    {
        // The wish has to be tapped as well as present: with IsClicked true the hand goes to the
        // hammock, and the untapped wish in the next test has no effect.
        _bed.Wishes.CurrentWish = new NeedsWish(0f) { _wishType = NeedWishType.Sleep, IsClicked = true };
        _hints.ActivateRoom(TreehouseRoomType.Bedroom);
        Assert.Equal(AttentionType.WobbleAndTutorialHand, _hints.Attention);
        // About 1.7 s is still inside the quiet spell of 2 s; the next 0.5 s crosses its end.
        Wait(Start - 0.3f);
        Assert.False(_hand.IsShowing);

        Wait(0.5f);
        Assert.True(_hand.IsShowing);
        Assert.Equal(["Sleep 0"], _posted);
        // A further loop keeps the hand where it is and posts nothing more.
        Wait(Loop);
        Assert.Equal(["Sleep 0"], _posted);

        // The hand is first brought fully on, within at most 100 ticks or 2 s, so that Restart has
        // a visible hand to hide. It then gets as long again to fade out, while the timer keeps
        // running for the next hint.
        for (int i = 0; i < 100 && _hand.VisibilityStage != TutorialHandVisibilityStage.On; i++)
            _hand.Tick(0.02f);
        _hints.Restart();
        for (int i = 0; i < 100; i++)
            _hand.Tick(0.02f);
        Assert.False(_hand.IsShowing);
        Assert.True(_hints.IsTimerRunning);
    }

    [Fact]
    public void With_every_tutorial_done_the_objects_wobble_in_turn_and_an_untapped_wish_changes_nothing()
    {
        // With both bedroom tutorials finished nothing is left for the hand to teach, so the
        // attention is a plain wobble.
        Complete(SecondaryTutorial.Hammock, SecondaryTutorial.Wardrobe);
        _bed.Wishes.CurrentWish = new NeedsWish(0f) { _wishType = NeedWishType.Sleep, IsClicked = false };
        _hints.ActivateRoom(TreehouseRoomType.Bedroom);
        Assert.Equal(AttentionType.Wobble, _hints.Attention);

        var seen = new List<SecondaryTutorial>();
        // The samples fall shortly after the hints due at 2, 5, 8 and 11 s. The turn starts with
        // the wardrobe, the second point configured, and then alternates.
        Wait(Start + 0.05f);
        seen.Add(_hints.CurrentAttentionPoint._type);
        for (int i = 0; i < 3; i++)
        {
            Wait(Loop);
            seen.Add(_hints.CurrentAttentionPoint._type);
        }

        Assert.Equal([SecondaryTutorial.Wardrobe, SecondaryTutorial.Hammock, SecondaryTutorial.Wardrobe, SecondaryTutorial.Hammock], seen);
        Assert.False(_hand.IsShowing);
        Assert.Empty(_posted);
    }

    [Theory]
    [InlineData(0, "IslandMap 10")]
    [InlineData(2, null)]
    public void On_the_porch_a_tapped_wish_finds_no_object_and_the_new_map_group_gets_no_hand_at_the_map(int group, string? posted)
    {
        _mapGroup = group;
        _bed.Wishes.CurrentWish = new NeedsWish(0f) { _wishType = NeedWishType.Sleep, IsClicked = true };
        _hints.ActivateRoom(TreehouseRoomType.Porch);
        Assert.Null(_hints.CurrentNeedsPoint);
        Wait(Start + 0.2f);

        // The map is the current point in both groups; what group 2 loses is the hand and the
        // posted id.
        Assert.Equal(SecondaryTutorial.IslandMap, _hints.CurrentAttentionPoint._type);
        Assert.Equal(posted is not null, _hand.IsShowing);
        Assert.Equal(posted is null ? [] : [posted], _posted);
    }

    [Fact]
    public void A_point_without_an_object_is_handed_to_its_listener_and_the_recheck_falls_back_to_wobbling()
    {
        // The point has a type but no access point, so there is nothing to wobble or point at and
        // the event is raised instead. The list stands third, at the kitchen's place.
        _hints.Configure([[], [], []], [[], [], [new TutorialPoint { _type = SecondaryTutorial.Cooking }], []], Start, Loop);
        _hints.ActivateRoom(TreehouseRoomType.Kitchen);
        Wait(Start + 0.05f);
        Assert.Equal([SecondaryTutorial.Cooking], _raised);

        Complete(SecondaryTutorial.Cooking);
        // The attention is chosen again when the next hint falls due: the finished tutorial turns
        // it into a wobble, and the listener is not called a second time.
        Wait(Loop);
        Assert.Equal(AttentionType.Wobble, _hints.Attention);
        Assert.Single(_raised);
    }
}
