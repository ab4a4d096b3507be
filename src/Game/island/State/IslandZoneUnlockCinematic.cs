using System.Numerics;
using Quib2.Analytics.Events.AnimalZone;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable.Barriers;
using Quib2.Game.Items;
using Quib2.Game.User;
using Quib2.Utils;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// Presents a newly unlocked animal zone when the island is entered: the bars close, the character reaches the zone's barrier,
/// it opens, the camera visits the animal and comes back, the bars open and every unlocked zone is marked seen.
/// </summary>
public sealed class IslandZoneUnlockCinematic
{
    public const float AnimalToQuibFocusDuration = 2f;
    public const float QuibFocusZoom = 1f;

    /// <summary>The outro plays this long before the bars go.</summary>
    public const float OutroBarsHideDelay = 2f;

    private readonly IslandState _state;
    private readonly IslandStateServices _services;
    private IslandZoneUnlockCinematicServices? _cinematicServices;
    private AnimalZoneItem? _animalZoneToUnlock;
    private AnimalZone? _zone;
    private BarrierPlaceholder? _barrier;
    private bool _accepted;
    private SimpleTimer _hideDelay;

    public IslandZoneUnlockCinematic(IslandState state, IslandStateServices services)
    {
        _state = state ?? throw new ArgumentNullException(nameof(state));
        _services = services ?? throw new ArgumentNullException(nameof(services));
    }

    /// <summary>The clocks the unlock event is stamped with, taken from the registry on first need unless a test set them before.</summary>
    internal IslandZoneUnlockCinematicServices CinematicServices
    {
        get => _cinematicServices ??= IslandZoneUnlockCinematicServices.FromRegistry();
        set => _cinematicServices = value;
    }

    /// <summary>Raised once when the cinematic has handed the island back; the handlers are forgotten after each raise.</summary>
    public event Action? Finished;

    /// <summary>The zone whose cinematic runs; none when none runs.</summary>
    public AnimalZoneItem? AnimalZoneToUnlock => _animalZoneToUnlock;

    public bool IsPlaying => _animalZoneToUnlock is not null;

    private CutsceneController? Cutscene => _state.CutsceneController;

    private CharacterMover? Mover => _state.CharacterMover;

    /// <summary>
    /// Picks the first zone in catalog order that still has to be seen (a rabbit zone is only marked seen) and starts its cinematic;
    /// false when there is none.
    /// </summary>
    public bool CheckAndPlay()
    {
        // One sequence per entry: one cut short by leaving the island is forgotten, and its zone is still there to present.
        _animalZoneToUnlock = null;
        Finished = null;
        if (Catalog() is not { } catalog || _services.InventoryManager is not { } inventory)
            return false;
        foreach (var item in catalog.Items)
        {
            if (!inventory.NeedsToBeSeen(item))
                continue;
            if (item.Type == AnimalZoneType.Rabbit)
            {
                TrySetAnimalZoneItemSeen(item);
                continue;
            }
            if (item.Type == AnimalZoneType.None)
                continue;
            _animalZoneToUnlock = item;
            _state.IslandStateUi?.SetBlackBarsActive(true);
            Start();
            return true;
        }
        return false;
    }

    /// <summary>Marks a zone item seen when it still has to be, which wakes its zone, and posts its unlock event.</summary>
    public void TrySetAnimalZoneItemSeen(AnimalZoneItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var inventory = _services.InventoryManager;
        if (inventory is null || !inventory.NeedsToBeSeen(item))
            return;
        inventory.SetItemSeen(item);
        var timing = CinematicServices.AppTiming;
        AnimalZoneUnlock.Create((long)(timing?.FirstStartRunningDuration.TotalMilliseconds ?? 0d), AnimalZoneItemCatalog.GetAnalyticsIdFromType2(item.Type),
            CinematicServices.AppSession?.SessionId ?? 0, timing?.ActiveDaysSinceInstall ?? 0).Post();
    }

    /// <summary>Ticks the wait before the bars go; the island's frame calls it.</summary>
    public void OnUpdate(float deltaTime) => _hideDelay.Update(deltaTime);

    private AnimalZoneItemCatalog? Catalog() => _services.InventoryManager?.Catalogs.GetItemCatalogByType<AnimalZoneItemCatalog>();

    private void Start()
    {
        _accepted = _services.PersistentDataManager?.DiskSavedUserData?._island._acceptedAnimalZoneUnlocking ?? false;
        _state.SetCinematicPlaying(true);
        _state.NavigationLines?.TurnOffNavigation();
        _state.SetInputEnabled(false);
        _state.CameraMoverAndRaycastTester?.CancelTouch();
        _state.CameraMoverAndRaycastTester?.SetCameraOnQuib();
        _state.IslandCharacterComponent?.RemoveOutlineFromQuibRenderer();
        Cutscene?.PrepareForQuibAndCameraMovement();
        SetUiVisible(false);
        if (_state.IslandStateUi is { } hud)
        {
            hud.OnBlackBarsShowTimelineCompleted += OnBarsShown;
            hud.PlayBlackBarsShowTimeline();
        }
        else
        {
            OnBarsShown();
        }
    }

    private void OnBarsShown()
    {
        var cutscene = Cutscene;
        cutscene?.PlayBarrierUnlockSfx();
        _zone = _state.IslandComponent?.AnimalZones?.GetAnimalZoneByType(_animalZoneToUnlock!.Type);
        _barrier = _zone?.GetBarrierToUnlock();
        if (_barrier is null || cutscene is null)
        {
            // A zone open to the island has nothing to take down: the camera goes straight to its animal.
            OnBarrierUnlocked();
            return;
        }
        _barrier.InvokeExitAndHideUiInstantly();
        var character = _state.IslandCharacterComponent;
        cutscene.MoveQuibAndCameraToBarrierForUnlock(_accepted, false, OnMovementDone, () => character?.IslandCharacterVfxComponent.PlayDisappearingPoof(),
            _barrier.GetCameraUnlockPosition(), _barrier.GetUnlockPositionForQuibToStandOn(), _barrier.GetQuibOutOfCameraTeleportPosition(),
            _barrier.GetTransform().Position);
    }

    private void OnMovementDone()
    {
        if (_barrier is { } barrier)
            barrier.PlayBarrierUnlockSequence(OnBarrierUnlocked);
        else
            OnBarrierUnlocked();
    }

    private void OnBarrierUnlocked()
    {
        if (_zone is { } zone && Cutscene is { } cutscene)
            cutscene.MoveCameraToAnimalForBarrierUnlock(zone, OnAnimalFocused);
        else
            OnAnimalFocused();
    }

    private void OnAnimalFocused()
    {
        var mover = Mover;
        if (_accepted && mover is not null && _barrier is { } barrier)
        {
            if (barrier.RotateQuibTowardsCameraAtUnlockOutro)
            {
                mover.SetRotation(Quaternion.Identity);
            }
            else
            {
                mover.SetRotationAllowed(false);
                var toAnimal = AnimalPosition() - mover.GetCharacterPosition();
                toAnimal.Y = 0f;
                float turn = (barrier.UseLeftQuibOutroAnimation ? -90f : 90f) * MathF.PI / 180f;
                var facing = Vector3.Transform(toAnimal, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
                mover.LookTowards(mover.GetCharacterPosition() + facing);
            }
        }
        if (Cutscene is { } cutscene && mover is not null)
            cutscene.CameraFocusObject(mover.GetCharacterPosition(), AnimalToQuibFocusDuration, QuibFocusZoom, CutsceneType.BarrierUnlock, OnQuibFocused);
        else
            OnQuibFocused();
    }

    private void OnQuibFocused()
    {
        if (_accepted)
            _state.IslandCharacterComponent?.IslandCharacterAnimationComponent.PlayBarrierUnlockOutroAnimation(_barrier?.UseLeftQuibOutroAnimation ?? true);
        if (_state.IslandStateUi is not { } hud)
        {
            OnBarsHidden();
            return;
        }
        hud.OnBlackBarsHideTimelineCompleted += OnBarsHidden;
        float delay = _accepted ? OutroBarsHideDelay : 0f;
        if (delay <= 0f)
        {
            hud.PlayBlackBarsHideTimeline(0f);
            return;
        }
        _hideDelay = new SimpleTimer();
        _hideDelay.OnComplete += () => hud.PlayBlackBarsHideTimeline(0f);
        _hideDelay.Start(delay, false);
    }

    private void OnBarsHidden()
    {
        SaveUnlockedState();
        Cutscene?.OnBarrierCompletelyUnlocked();
        _state.IslandStateUi?.SetBlackBarsActive(false);
        SetUiVisible(true);
        _state.SetInputEnabled(true);
        if (Mover is { } mover)
        {
            mover.SetRotationAllowed(true);
            mover.HoldRotationUntilMovement();
            mover.SetForcedWalkAnimation(false);
        }
        _state.PlayWishGuides();
        _animalZoneToUnlock = null;
        _zone = null;
        _barrier = null;
        _state.SetCinematicPlaying(false);
        var finished = Finished;
        Finished = null;
        finished?.Invoke();
    }

    private void SaveUnlockedState()
    {
        var island = _services.PersistentDataManager?.DiskSavedUserData?._island;
        if (island is not null)
            island._acceptedAnimalZoneUnlocking = false;
        _state.IslandCharacterComponent?.AddOutlineToQuibRenderer();
        var unlocked = _animalZoneToUnlock!;
        TrySetAnimalZoneItemSeen(unlocked);
        if (Catalog() is { } catalog)
        {
            foreach (var item in catalog.Items)
                TrySetAnimalZoneItemSeen(item);
        }
        // The elephant's starting currency is credited only now, with its zone seen, so the one save carries both and a quit
        // during the cinematic can never credit it twice.
        if (unlocked.Type == AnimalZoneType.Elephant && _services.GameBackendConfigurationManager?.BackendConfiguration?._configZ?._currencyConfiguration is not null)
            _services.InventoryManager?.AddDefaultCurrency();
        _services.PersistentDataManager?.Save();
    }

    private Vector3 AnimalPosition() => _zone?.Animal?.GetTransform().Position ?? _zone?.GetTransform().Position ?? Vector3.Zero;

    private void SetUiVisible(bool visible)
    {
        if (_state.IslandStateUi is { } hud)
            hud.SetUiVisibility(visible, true);
        else
            _state.IslandComponent?.PlaceableController?.SetUiVisible(visible);
    }
}
