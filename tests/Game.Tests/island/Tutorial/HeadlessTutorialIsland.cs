/*
 * Implements the tutorial's view of the island without a scene. What the tutorial asks for ends up
 * in a property, as a line in Log or as a named callback in a queue, and nothing moves on by
 * itself. The harness and the tests drive the other direction: FinishAnimations runs the queued
 * callbacks, while methods such as ChangeState and TapWishBubble raise the events the tutorial
 * listens to. Tests then compare the properties and Log with what the step should have asked for.
 */
using System.Numerics;
using Quib2.Game.Island;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib.Game.Tests.Island.Tutorial;

/// <summary>
/// An island without a scene for the tutorial to drive: it writes down what it is asked, keeps every animation's callback
/// until the harness finishes it, and holds bushes and trees the harness shakes and chops.
/// </summary>
internal sealed class HeadlessTutorialIsland : IIslandTutorialStage
{
    /// <summary>
    /// Kept in the order the animations were started, which is also the order FinishAnimations runs
    /// them in.
    /// </summary>
    private readonly List<(string Name, Action Callback)> _animations = new();
    /// <summary>
    /// Holds the last callback registered. A new one replaces it and null clears it, but calling it
    /// does not.
    /// </summary>
    private Action? _feedingBuilt;
    private Action? _feedingPanBack;

    public HeadlessTutorialIsland()
    {
        FirstBush = new Bush(new Vector3(-4, 0, 2));
        SecondBush = new Bush(new Vector3(3, 0, 5));
        Trees = [new Tree(new Vector3(6, 0, -3)), new Tree(new Vector3(7, 0, -4))];
    }

    public event Action<uint>? WaterfallChanged;

    public event Action? WishBubbleTapped;

    public event Action? FirstBuilderBuilt;

    public List<string> Log { get; } = new();

    public AnimalZoneConfigurationAbTestGroup ZoneGroup { get; set; }

    public int IslandAsAMapGroup { get; set; }

    public int TileEventPopupsGroup { get; set; } = 1;

    public bool IsIslandCurrent { get; set; } = true;

    public bool IsZoneUnlockPlaying { get; set; }

    public Bush FirstBush { get; }

    public Bush SecondBush { get; }

    public Tree[] Trees { get; }

    /// <summary>
    /// The tutorial gets the narrow interface, while tests use the public property of the concrete
    /// type to shake the bush and read its override.
    /// </summary>
    ITutorialBush? IIslandTutorialStage.FirstBush => FirstBush;

    ITutorialBush? IIslandTutorialStage.SecondBush => SecondBush;

    public IReadOnlyList<ITutorialTree> PineTrees => Trees;

    public bool IsCinematicPlaying { get; private set; }

    public bool IsInputEnabled { get; private set; } = true;

    public bool AreBlackBarsShowing { get; set; }

    public bool IsUiVisible { get; private set; } = true;

    public bool IsWishSystemDisabled { get; private set; }

    public WishType? CharacterWish { get; private set; }

    public WishType? RabbitWish { get; private set; }

    public TutorialHandTarget? Hand { get; private set; }

    public bool IsRabbitActive { get; private set; }

    public Vector3 CharacterPosition { get; set; }

    public Vector3 RabbitPosition { get; private set; }

    public float LevelXpFraction { get; set; }

    public float XpNeededForNextLevel => 100f;

    public int WoodBalance { get; set; }

    /// <summary>
    /// An event without handlers is null, which counts as 0 here.
    /// </summary>
    public int WaterfallListeners => WaterfallChanged?.GetInvocationList().Length ?? 0;

    /// <summary>The animations whose callbacks are still out.</summary>
    public IReadOnlyList<string> Animations => _animations.ConvertAll(a => a.Name);

    /// <summary>
    /// Computed from the enum value, so a spot with value 3 lies at (6, 0, 3). Tests call this too,
    /// to build the positions and log lines they expect.
    /// </summary>
    public Vector3 Spot(TutorialSpot spot) => new((int)spot * 2f, 0f, (int)spot);

    /// <summary>Ends every animation running now; those they start wait for the next call.</summary>
    public void FinishAnimations()
    {
        // The list is copied and cleared before any callback runs, because a callback may start
        // another animation. Looping over the live list would then throw, and clearing it
        // afterwards would lose the new entry.
        var due = _animations.ToArray();
        _animations.Clear();
        foreach (var (_, callback) in due)
            callback();
    }

    /// <summary>
    /// Only raises the event. IsIslandCurrent does not follow the state, so the caller has to set
    /// it as well.
    /// </summary>
    public void ChangeState(uint currentStateId) => WaterfallChanged?.Invoke(currentStateId);

    public void TapWishBubble() => WishBubbleTapped?.Invoke();

    public void BuildFirstBuilder()
    {
        FirstBuilderBuilt?.Invoke();
    }

    /// <summary>
    /// Does nothing when no callback is registered, and runs the same callback again on a second
    /// call unless it was replaced or cleared.
    /// </summary>
    public void FeedingStationBuilt() => _feedingBuilt?.Invoke();

    public void FeedingStationPanBack() => _feedingPanBack?.Invoke();

    public void SetCinematicPlaying(bool playing) => IsCinematicPlaying = playing;

    public void SetInputEnabled(bool enabled) => IsInputEnabled = enabled;

    public void Halt() => Log.Add("halt");

    /// <summary>
    /// The flag turns true just before the continuation, so the continuation sees the bars as
    /// showing, while anything that reads it earlier still gets false.
    /// </summary>
    public void PlayBarsIn(Action then) => Animate("bars in", () =>
    {
        AreBlackBarsShowing = true;
        then();
    });

    /// <summary>
    /// The bars count as showing until this animation is finished, and the flag drops before the
    /// continuation runs.
    /// </summary>
    public void PlayBarsOut(Action then) => Animate("bars out", () =>
    {
        AreBlackBarsShowing = false;
        then();
    });

    public void SetUiVisibility(bool visible) => IsUiVisible = visible;

    /// <summary>
    /// A null argument is written as nothing, so a button left alone appears as "map=" with no
    /// value.
    /// </summary>
    public void SetHudButtons(bool? home, bool? map, bool? news, bool? potion) => Log.Add($"buttons home={home} map={map} news={news} potion={potion}");

    public void SetHomeButtonInteractable(bool interactable) => Log.Add("home interactable " + interactable);

    public void ToggleNeedsWishUi(bool visible) => Log.Add("needs wish ui " + visible);

    public void RegisterAndShowProgressionUi() => Log.Add("xp bar");

    public void SetWishSystemDisabled(bool disabled) => IsWishSystemDisabled = disabled;

    public void SetNeedsDrainingDisabled(bool disabled) => Log.Add("draining disabled " + disabled);

    /// <summary>
    /// Null clears the wish, and the zone is not recorded.
    /// </summary>
    public void ForceWish(WishType? type, AnimalZoneType zone) => CharacterWish = type;

    public void ShowRabbitWish(WishType type, AnimalZoneType zone) => RabbitWish = type;

    public void HideSpeechBubble() => RabbitWish = null;

    public void CreateNextWishWithTutorialHand() => Log.Add("next wish with hand");

    /// <summary>
    /// Only the target reaches the log, in the vector's own text form, so expected lines must be
    /// built from an equal vector.
    /// </summary>
    public void NavigateTo(Vector3 target, bool forceResample, bool ignorePathWaypoints) => Log.Add("line to " + target);

    public void NavigationOff() => Log.Add("line off");

    /// <summary>
    /// Remembers the target alone. HandStop clears it, and the two follow methods leave it
    /// unchanged.
    /// </summary>
    public void HandClick(TutorialHandTarget target, bool loop, float timeBetweenLoops) => Hand = target;

    public void HandFollowWishBubble()
    {
    }

    public void HandFollowButton()
    {
    }

    public void HandStop() => Hand = null;

    public void RepositionCharacter(Vector3 position) => CharacterPosition = position;

    /// <summary>
    /// The character keeps his old position until the animation is finished, then stands at the
    /// goal before onArrived runs.
    /// </summary>
    public void WalkCharacterTo(Vector3 position, Action onArrived) => Animate("character walks", () =>
    {
        CharacterPosition = position;
        onArrived();
    });

    public void SetCharacterInputEnabled(bool enabled) => Log.Add("character input " + enabled);

    public void CharacterCelebrate() => Log.Add("celebrate");

    /// <summary>
    /// The duration is ignored: the camera arrives when FinishAnimations is called, however many
    /// frames have run.
    /// </summary>
    public void FocusCamera(Vector3 target, float duration, Action onFocused) => Animate("camera focus", onFocused);

    public void UnfocusCamera(float duration, Action onDone) => Animate("camera back", onDone);

    public void SetRabbitActive(bool active) => IsRabbitActive = active;

    /// <summary>
    /// The rabbit is active and in place at once and only onOut waits, unlike MoveRabbit, where the
    /// position changes at the end.
    /// </summary>
    public void SpawnRabbit(Vector3 at, Action onOut)
    {
        IsRabbitActive = true;
        RabbitPosition = at;
        Animate("rabbit spawn", onOut);
    }

    public void MoveRabbit(Vector3 to, Action onArrived) => Animate("rabbit move", () =>
    {
        RabbitPosition = to;
        onArrived();
    });

    public void SetRabbitPosition(Vector3 at) => RabbitPosition = at;

    public void RabbitLookAtCharacter()
    {
    }

    /// <summary>
    /// Does not touch IsRabbitActive, so the flag turns false only through SetRabbitActive.
    /// </summary>
    public void HideRabbit(Action onHidden) => Animate("rabbit hide", onHidden);

    public void RabbitHappy() => Log.Add("rabbit happy");

    public void HidePlaceablesForTutorial() => Log.Add("placeables hidden");

    public void ResetAllPlaceables() => Log.Add("placeables reset");

    public void AutoCollectAllResources() => Log.Add("collect all");

    public void AllowPlaceableCollisions() => Log.Add("collisions on");

    public void ResetElephantIntro() => Log.Add("elephant intro reset");

    public void ForceFeedingStationNotBuildable() => Log.Add("feeding not buildable");

    /// <summary>
    /// Writes to the log only. The built event and the station callbacks stay in the test's hands.
    /// </summary>
    public void BuildFeedingStationInTutorial() => Log.Add("feeding next stage");

    public void SetFeedingStationInTutorial(bool inTutorial) => Log.Add("feeding in tutorial " + inTutorial);

    public void KeepOnlyFeedingStationBuildUi() => Log.Add("only feeding build ui");

    public void OnFeedingStationBuildCompleted(Action? then) => _feedingBuilt = then;

    public void OnFeedingStationPanBackDone(Action? then) => _feedingPanBack = then;

    public void ShowElephantTokenBar() => Log.Add("token bar");

    public void SpawnTutorialAnimalTokens() => Log.Add("tutorial tokens");

    public void PlayTokenBarAutoOpen() => Log.Add("token bar opens");

    public void AddWood(int amount) => WoodBalance += amount;

    /// <summary>
    /// Names need not be unique, as two running animations with the same name are two entries and
    /// both callbacks run.
    /// </summary>
    private void Animate(string name, Action callback) => _animations.Add((name, callback));

    /// <summary>A bush the harness shakes.</summary>
    internal sealed class Bush(Vector3 position) : ITutorialBush
    {
        public event Action? OnSpawnResources;

        public Vector3 Position => position;

        public bool TutorialAllowSpawnXp { get; set; }

        /// <summary>
        /// Stays at (0, 0) until the tutorial sets an override.
        /// </summary>
        public (int Hearts, float Xp) XpOverride { get; private set; }

        public int CooldownResets { get; private set; }

        public void OverrideTotalXpGain(int hearts, float xp) => XpOverride = (hearts, xp);

        public void ResetCooldown() => CooldownResets++;

        /// <summary>
        /// There is no cooldown here: every call raises the event, so a test can check that the
        /// tutorial itself ignores a repeated shake.
        /// </summary>
        public void Shake() => OnSpawnResources?.Invoke();
    }

    /// <summary>A pine tree the harness chops.</summary>
    internal sealed class Tree(Vector3 position) : ITutorialTree
    {
        public event Action? OnChoppingDone;

        public Vector3 Position => position;

        public bool CanChopTree { get; set; }

        public void ResetCooldown()
        {
        }

        /// <summary>
        /// Raises the event whatever CanChopTree says, so the flag does not hold back a test.
        /// </summary>
        public void Chop() => OnChoppingDone?.Invoke();
    }
}
