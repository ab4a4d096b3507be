using System.Numerics;
using Quib2.Game.Managers;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib2.Game.Island;

/// <summary>
/// Runs the island's scripted tutorial steps, from the rabbit's hide and seek to the first builder, by the player's
/// animal-zone group. It keeps no step of its own: the saved step decides what starts on each entry, and every step
/// completes through the tutorial manager. Each chain goes on through one-shot continuations that can be listed.
/// </summary>
public sealed class IslandTutorialController
{
    internal const float RabbitReachSqr = 1f;
    internal const float BuilderReachSqr = 0.75f;

    private readonly TutorialManager _tutorial;
    private readonly IIslandTutorialStage _stage;
    private readonly IslandTutorialContinuations _pending = new();
    private Action? _onWishClicked;
    private bool _checkRabbitProximity;
    private bool _checkBuilderProximity;
    private bool _isInTutorialFlow;
    private bool _isTutorialHandOnWish;
    private IslandTutorialHideAndSeek? _hideAndSeek;
    private IslandTutorialIntroductions? _introductions;
    private IslandTutorialBuilderSteps? _builder;

    private static PerGame Own => GameContext.Current.Get<PerGame>();

    public IslandTutorialController(TutorialManager tutorial, IIslandTutorialStage stage)
    {
        _tutorial = tutorial ?? throw new ArgumentNullException(nameof(tutorial));
        _stage = stage ?? throw new ArgumentNullException(nameof(stage));
        _stage.WishBubbleTapped += OnWishBubbleClicked;
        _stage.FirstBuilderBuilt += OnBuildFirstBuilder;
        _pending.WaterfallWaitChanged += waiting =>
        {
            if (waiting)
                _stage.WaterfallChanged += _pending.StateChanged;
            else
                _stage.WaterfallChanged -= _pending.StateChanged;
        };
    }

    /// <summary>Whether the island tutorial may run; the treehouse's first visit switches it on and the developer menu toggles it.</summary>
    public static bool IsTutorialEnabled { get => Own.IsTutorialEnabled; set => Own.IsTutorialEnabled = value; }

    public bool IsInTutorialFlow => _isInTutorialFlow;

    public bool IsTutorialHandOnWish => _isTutorialHandOnWish;

    public bool IsCheckingRabbitProximity => _checkRabbitProximity;

    public bool IsCheckingBuilderProximity => _checkBuilderProximity;

    /// <summary>Every continuation the running chain waits on, as "kind: name"; an empty list mid-step is a stuck chain.</summary>
    public IReadOnlyList<string> PendingContinuations
    {
        get
        {
            var list = new List<string>(_pending.Pending);
            if (_onWishClicked is not null)
                list.Add("bubble tap");
            if (_checkRabbitProximity)
                list.Add("character near the rabbit");
            if (_checkBuilderProximity)
                list.Add("character near the feeding station");
            return list;
        }
    }

    internal IIslandTutorialStage Stage => _stage;

    internal TutorialManager Tutorial => _tutorial;

    internal IslandTutorialContinuations Pending => _pending;

    internal AnimalZoneConfigurationAbTestGroup Group => _stage.ZoneGroup;

    internal bool IsGroupBToE => Group is >= AnimalZoneConfigurationAbTestGroup.B and <= AnimalZoneConfigurationAbTestGroup.E;

    internal bool IsGroupBToD => Group is >= AnimalZoneConfigurationAbTestGroup.B and <= AnimalZoneConfigurationAbTestGroup.D;

    private IslandTutorialHideAndSeek HideAndSeek => _hideAndSeek ??= new IslandTutorialHideAndSeek(this);

    private IslandTutorialIntroductions Introductions => _introductions ??= new IslandTutorialIntroductions(this);

    internal IslandTutorialBuilderSteps Builder => _builder ??= new IslandTutorialBuilderSteps(this);

    /// <summary>Starts the flow of the saved step; called at the end of every entry to the island.</summary>
    public void CheckAndStartTutorial()
    {
        if (_tutorial.IsPrimaryTutorialCompleted)
            return;
        var group = Group;
        switch (_tutorial.CurrentTutorialStep)
        {
            case TutorialStep.RabbitHideAndSeek:
                HideAndSeek.Start();
                break;
            case TutorialStep.AnimalIntroduction:
                Introductions.StartAnimalIntroduction();
                break;
            case TutorialStep.AnimalFirstPlay:
                _tutorial.SetCurrentPrimaryTutorialStep(TutorialStep.AnimalIntroduction);
                _stage.ResetElephantIntro();
                Introductions.StartAnimalIntroduction();
                break;
            case TutorialStep.TileEventIntroduction when _stage.IslandAsAMapGroup == 1:
                FinishTutorial();
                break;
            case TutorialStep.TileEventIntroduction:
                Introductions.StartTileEventIntroduction();
                break;
            case TutorialStep.BuilderIntroduction when group == AnimalZoneConfigurationAbTestGroup.A:
            case TutorialStep.ResourcesIntroduction when group is AnimalZoneConfigurationAbTestGroup.A or AnimalZoneConfigurationAbTestGroup.E:
            case TutorialStep.BuildingFirstBuilder when group == AnimalZoneConfigurationAbTestGroup.A:
                FinishTutorial();
                break;
            case TutorialStep.BuilderIntroduction when IsGroupBToE:
                Builder.StartBuilderIntroduction();
                break;
            case TutorialStep.ResourcesIntroduction when IsGroupBToD:
                Builder.StartResourcesIntroduction();
                break;
            case TutorialStep.BuildingFirstBuilder when IsGroupBToD:
                Builder.StartFirstBuilder();
                break;
            case TutorialStep.BuildingFirstBuilder when group == AnimalZoneConfigurationAbTestGroup.E:
                StartTutorialFlow();
                Builder.FirstBuilderWishOnCharacter();
                break;
        }
    }

    /// <summary>One frame: the shared timer, the two proximity checks and the hand kept on the wish bubble or the button it taps.</summary>
    public void OnUpdate(float deltaTime)
    {
        _pending.CheckReady();
        _pending.Tick(deltaTime);
        if (_checkRabbitProximity)
            CheckRabbitProximity();
        if (_checkBuilderProximity)
            CheckBuilderProximity();
        if (_isTutorialHandOnWish)
            _stage.HandFollowWishBubble();
        _stage.HandFollowButton();
    }

    public void OnWishBubbleClicked()
    {
        var handlers = _onWishClicked;
        _onWishClicked = null;
        handlers?.Invoke();
    }

    /// <summary>The first build of the first-builder step happened.</summary>
    public void OnBuildFirstBuilder() => Builder.OnBuildFirstBuilder();

    /// <summary>The washing activity was first tapped during the elephant's first play.</summary>
    public void CompleteAnimalIntroStep() => Introductions.CompleteAnimalIntroStep();

    /// <summary>The island is left: nothing the flow waits on may run in another state.</summary>
    public void OnIslandStateExit()
    {
        if (!_isInTutorialFlow)
            return;
        _isInTutorialFlow = false;
        _checkRabbitProximity = false;
        _checkBuilderProximity = false;
        _isTutorialHandOnWish = false;
        _onWishClicked = null;
        _pending.ClearIslandWaits();
    }

    /// <summary>Ends the tutorial and saves it: finishing alone leaves the save to its caller, and a quit would lose it.</summary>
    internal void FinishTutorial()
    {
        _tutorial.CompleteTutorial();
        _tutorial.SetCurrentPrimaryTutorialStep(TutorialStep.Finished);
    }

    internal void StartTutorialFlow()
    {
        _isInTutorialFlow = true;
        if (!(Group == AnimalZoneConfigurationAbTestGroup.A && _tutorial.CurrentTutorialStep > TutorialStep.RabbitHideAndSeek))
            _stage.SetWishSystemDisabled(true);
        if (IsGroupBToE)
        {
            _stage.SetHudButtons(home: null, map: false, news: false, potion: false);
            _stage.SetNeedsDrainingDisabled(true);
        }
    }

    internal void Lock()
    {
        _stage.SetCinematicPlaying(true);
        _stage.SetInputEnabled(false);
    }

    internal void Unlock()
    {
        _stage.SetCinematicPlaying(false);
        _stage.SetInputEnabled(true);
    }

    internal void BarsIn(string name, Action then) => _stage.PlayBarsIn(_pending.Once("bars in: " + name, then));

    internal void BarsOut(string name, Action then) => _stage.PlayBarsOut(_pending.Once("bars out: " + name, then));

    internal void After(float seconds, string name, Action then) => _pending.After(seconds, name, then);

    internal void OnNextStateChange(string name, Action<uint> then, bool outlivesIsland = false) => _pending.OnNextStateChange(name, then, outlivesIsland);

    internal Action Once(string name, Action then) => _pending.Once(name, then);

    /// <summary>
    /// Runs once the island is the screen in front with no zone presentation of its own playing, however it was entered: a
    /// transition's end may come before or after the presentation, and the presentation takes the bars and input back at its end.
    /// </summary>
    internal void WhenIslandInFront(string name, Action then) =>
        _pending.When("island in front: " + name, () => _stage.IsIslandCurrent && !_stage.IsZoneUnlockPlaying, then);

    internal void ForceWish(WishType type) => _stage.ForceWish(type, AnimalZoneType.None);

    internal void ClearWish() => _stage.ForceWish(null, AnimalZoneType.None);

    /// <summary>After two seconds the hand taps the wish bubble until it is tapped; the tap runs the continuation.</summary>
    internal void HandOnWishUntilTapped(string name, Action then)
    {
        const string handName = "hand on the wish bubble";
        After(2f, handName, () =>
        {
            _stage.HandClick(TutorialHandTarget.WishBubble, true, 3f);
            _isTutorialHandOnWish = true;
        });
        _onWishClicked += Once("bubble tap: " + name, () =>
        {
            _pending.RemoveTimerHandler(handName);
            _pending.StopTimer();
            _stage.HandStop();
            _isTutorialHandOnWish = false;
            then();
        });
    }

    internal void StartRabbitProximity() => _checkRabbitProximity = true;

    internal void StartBuilderProximity() => _checkBuilderProximity = true;

    internal void StopBuilderProximity() => _checkBuilderProximity = false;

    private void CheckRabbitProximity()
    {
        var rabbit = _stage.RabbitPosition;
        var quib = _stage.CharacterPosition;
        if (Vector3.DistanceSquared(rabbit, quib) <= RabbitReachSqr)
        {
            _checkRabbitProximity = false;
            Builder.CompleteBuilderIntroduction();
        }
        else if (rabbit.X > quib.X)
        {
            _checkRabbitProximity = false;
            Builder.WalkToRabbit();
        }
    }

    private void CheckBuilderProximity()
    {
        if (Vector3.DistanceSquared(_stage.Spot(TutorialSpot.FeedingStation), _stage.CharacterPosition) > BuilderReachSqr)
            return;
        _checkBuilderProximity = false;
        Builder.HoldAtBuilder();
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public bool IsTutorialEnabled = true;
    }
}
