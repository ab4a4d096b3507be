using System.Numerics;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib2.Game.Island;

/// <summary>
/// The island as the tutorial drives it: its HUD, character, camera, rabbit and scene objects. Every call that takes a
/// callback calls it once when its animation or move is done; an object the island lacks calls back at once.
/// </summary>
public interface IIslandTutorialStage
{
    AnimalZoneConfigurationAbTestGroup ZoneGroup { get; }

    int IslandAsAMapGroup { get; }

    int TileEventPopupsGroup { get; }

    /// <summary>Raised with the new current state's id whenever the waterfall of states changes.</summary>
    event Action<uint>? WaterfallChanged;

    /// <summary>Raised when the character's wish bubble is tapped.</summary>
    event Action? WishBubbleTapped;

    /// <summary>Raised when the first build of the first-builder step happened.</summary>
    event Action? FirstBuilderBuilt;

    bool IsIslandCurrent { get; }

    /// <summary>Whether the island is presenting a newly unlocked animal zone, with the bars and input its own.</summary>
    bool IsZoneUnlockPlaying { get; }

    Vector3 Spot(TutorialSpot spot);

    ITutorialBush? FirstBush { get; }

    ITutorialBush? SecondBush { get; }

    IReadOnlyList<ITutorialTree> PineTrees { get; }

    // Island state and HUD.
    void SetCinematicPlaying(bool playing);

    void SetInputEnabled(bool enabled);

    void Halt();

    bool AreBlackBarsShowing { get; }

    void PlayBarsIn(Action then);

    void PlayBarsOut(Action then);

    void SetUiVisibility(bool visible);

    void SetHudButtons(bool? home, bool? map, bool? news, bool? potion);

    void SetHomeButtonInteractable(bool interactable);

    void ToggleNeedsWishUi(bool visible);

    void RegisterAndShowProgressionUi();

    // Wishes, needs and guides.
    void SetWishSystemDisabled(bool disabled);

    void SetNeedsDrainingDisabled(bool disabled);

    /// <summary>Forces a tutorial wish on the character; none clears it.</summary>
    void ForceWish(WishType? type, AnimalZoneType zone);

    void ShowRabbitWish(WishType type, AnimalZoneType zone);

    void HideSpeechBubble();

    void CreateNextWishWithTutorialHand();

    void NavigateTo(Vector3 target, bool forceResample, bool ignorePathWaypoints);

    void NavigationOff();

    void HandClick(TutorialHandTarget target, bool loop, float timeBetweenLoops);

    void HandFollowWishBubble();

    void HandFollowButton();

    void HandStop();

    // Character and camera.
    Vector3 CharacterPosition { get; }

    float LevelXpFraction { get; }

    float XpNeededForNextLevel { get; }

    void RepositionCharacter(Vector3 position);

    void WalkCharacterTo(Vector3 position, Action onArrived);

    void SetCharacterInputEnabled(bool enabled);

    void CharacterCelebrate();

    void FocusCamera(Vector3 target, float duration, Action onFocused);

    void UnfocusCamera(float duration, Action onDone);

    // The rabbit.
    Vector3 RabbitPosition { get; }

    void SetRabbitActive(bool active);

    void SpawnRabbit(Vector3 at, Action onOut);

    void MoveRabbit(Vector3 to, Action onArrived);

    void SetRabbitPosition(Vector3 at);

    void RabbitLookAtCharacter();

    void HideRabbit(Action onHidden);

    void RabbitHappy();

    // Scene objects.
    void HidePlaceablesForTutorial();

    void ResetAllPlaceables();

    void AutoCollectAllResources();

    void AllowPlaceableCollisions();

    void ResetElephantIntro();

    void ForceFeedingStationNotBuildable();

    void BuildFeedingStationInTutorial();

    void SetFeedingStationInTutorial(bool inTutorial);

    void KeepOnlyFeedingStationBuildUi();

    void OnFeedingStationBuildCompleted(Action? then);

    /// <summary>Hands the end of the feeding station's camera pan back after its build to the callback; none gives it back to the builder.</summary>
    void OnFeedingStationPanBackDone(Action? then);

    // The tile event and wood.
    void ShowElephantTokenBar();

    void SpawnTutorialAnimalTokens();

    void PlayTokenBarAutoOpen();

    int WoodBalance { get; }

    void AddWood(int amount);
}
