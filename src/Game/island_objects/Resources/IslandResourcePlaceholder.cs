using System.Numerics;
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.Placeable;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>
/// Something the character picks up: it flies to him when he reaches it (or by itself after its wait when it was thrown by a spawner),
/// then starts its cooldown and awards its item. Awarding always comes last, so the cooldown is stored before the balance changes.
/// </summary>
public abstract partial class IslandResourcePlaceholder<TView, TData> : BasePlaceablePlaceholder<TView, TData>, IThrownResource
    where TView : IslandResource
    where TData : IslandResourceViewData
{
    public const float PickUpFlightSeconds = 0.5f;
    private const double OneTimeGoneDays = 3650d;

    [AssetField]
    private PlaceholderData? _placeholderDataReference;
    public PlaceholderData? PlaceholderDataReference { get => _placeholderDataReference; set => _placeholderDataReference = value; }

    private float _autoPickupTimer;

    private bool _canRespawn;

    private bool _isOneTimePickupable;

    private bool _shouldAutoCollect;

    private bool _wasCollected;

    private PersistentDataManager? _heldSaves;

    /// <summary>A pick-up target that replaces the character.</summary>
    public Transform? OverwriteAnimationTransform { get; set; }

    public override bool IsDynamic => true;

    public override bool CanReceiveDynamicEvents => true;

    /// <summary>Whether the resource waits on the ground to collect itself (a thrown one after its spawn flight).</summary>
    public bool IsWaitingForAutoCollect => _shouldAutoCollect;

    public bool WasCollected => _wasCollected;

    public bool CanRespawnNow => _canRespawn;

    public float AutoPickupTimer => _autoPickupTimer;

    public override void Init()
    {
        base.Init();
        _canRespawn = Data.CanRespawn;
        _isOneTimePickupable = Data.IsOneTimePickupable;
        _wasCollected = false;
        ReleaseHeldSaves();
        // A pooled resource is reused: nothing of its last life carries over.
        _shouldAutoCollect = false;
        _autoPickupTimer = 0f;
        ClearAnimation();
    }

    public override void SetCanRespawn(bool canRespawn)
    {
        ReturnToPool = !canRespawn;
        _canRespawn = canRespawn;
        if (!canRespawn)
            _isOneTimePickupable = false;
    }

    public override bool CanSetView() => base.CanSetView() && RespawnTime < World.Clock.UtcNow.Ticks;

    public override bool CanReturnView() => base.CanReturnView() && !IsAnimating && !_shouldAutoCollect;

    public override float GetCooldown() => OverrideCooldown > 0f ? OverrideCooldown : Data.RespawnTime;

    public override void OnEnter()
    {
        if (IsAnimating)
            return;
        if (World.Clock.UtcNow.Ticks < RespawnTime)
            return;
        base.OnEnter();
        PickUpResource();
    }

    public override void OnQuibPositionUpdate(Vector3 characterPosition, float characterRadius)
    {
        base.OnQuibPositionUpdate(characterPosition, characterRadius);
        float reach = Data.AutoPickupRadius;
        if (_shouldAutoCollect && DistanceSquared > reach * reach)
            AutoCollectResource(false, false);
    }

    public override void OnTurnedInvisible() => AutoCollectResource(false, false);

    public override void ReturnViewToPool()
    {
        AutoCollectResource(false, false);
        base.ReturnViewToPool();
    }

    public override void OnUpdate()
    {
        if (IsAnimating)
        {
            _animationTimer -= Time.DeltaTime;
            if (_animationTimer < 0f)
            {
                _animationTimer = 0f;
                RunAnimationDone();
            }
            UpdateAnimation();
        }
        if (_autoPickupTimer > 0f && !(PlaceableController.Instance?.IsCinematicPlaying ?? false))
        {
            _autoPickupTimer -= Time.DeltaTime;
            if (_autoPickupTimer < 0f)
                AutoCollectResource(false, false);
        }
    }

    /// <summary>Starts the pick-up (or finishes at once when the data says so) and plays the pick-up sound.</summary>
    public void PickUpResource()
    {
        _shouldAutoCollect = false;
        // Gathering everything with animation reaches resources already flying to the character: a second flight would end
        // the pick-up twice and put the same object back in its pool twice.
        if (IsPickUpPending)
            return;
        if (Data.PickupWithoutAnimating)
            OnPickUpAnimationDone();
        else
            AnimatePickUp(GetTransform().Position, OverwriteAnimationTransform);
        var data = Data;
        if (data.OnPickupSfx.IsNull || PlaceableServices.AudioManager is not { } audio)
            return;
        if (data.Is3dSound)
            audio.Play3DEvent(data.OnPickupSfx, GetTransform(), releaseHandle: true);
        else
            audio.PlayEvent(data.OnPickupSfx, releaseHandle: true);
    }

    public override void AnimateSpawn(Vector3 from, Vector3 to, AnimationCurveRef yCurve, float duration)
    {
        ClearIsInRadius();
        StartFlight(from, to, yCurve, default, duration, followCharacter: false, target: null);
        AddAnimationDone(AnimationDone.Spawn);
        UpdateAnimation();
    }

    /// <summary>Flies to the target, or to the character when there is none.</summary>
    public void AnimatePickUp(Vector3 from, Transform? target)
    {
        var data = Data;
        StartFlight(from, from, data.PickupAnimationCurve, data.PickupScaleAnimationCurve, PickUpFlightSeconds, followCharacter: true, target);
        AddAnimationDone(AnimationDone.PickUp);
        UpdateAnimation();
    }

    /// <summary>Collects a waiting resource (or, leaving the scene, a flying one): at once without a view or when forced, else by its flight.</summary>
    public void AutoCollectResource(bool forceInstant, bool onSceneExit)
    {
        if (!(_shouldAutoCollect || (IsAnimating && onSceneExit)))
            return;
        _shouldAutoCollect = false;
        if (!IsViewSet() || forceInstant)
            OnPickUpAnimationDone();
        else
            PickUpResource();
    }

    public override void AutoCollectNow(bool animate, bool onSceneExit)
    {
        if (!(_shouldAutoCollect || (IsAnimating && onSceneExit)))
            return;
        if (animate)
            AutoCollectResource(false, onSceneExit);
        else if (!_wasCollected)
            AwardResource();
        _shouldAutoCollect = false;
    }

    /// <summary>Gives the item; each kind adds what it awards after this.</summary>
    public virtual void AwardResource()
    {
        _shouldAutoCollect = false;
        _wasCollected = true;
        ReleaseHeldSaves();
    }

    public void HoldSavesUntilAwarded(PersistentDataManager saves)
    {
        ReleaseHeldSaves();
        _heldSaves = saves;
        saves.HoldSaves();
    }

    private void ReleaseHeldSaves()
    {
        var held = _heldSaves;
        _heldSaves = null;
        held?.ReleaseSaves();
    }

    private void OnSpawnAnimationDone()
    {
        _shouldAutoCollect = true;
        _autoPickupTimer = Data.AutoPickupTime;
    }

    private void OnPickUpAnimationDone()
    {
        // Taken for good: a flight still under way (one finished at once by leaving the island) has nothing left to end.
        ClearAnimation();
        if (IsViewSet())
            base.ReturnViewToPool();
        OnExit();
        if (_canRespawn)
        {
            float cooldown = GetCooldown();
            if (cooldown > 0f)
                SetRespawnTime(World.Clock.UtcNow.AddSeconds((int)cooldown));
        }
        else
        {
            if (_isOneTimePickupable && GetUniqueID() != 0)
                SetRespawnTime(World.Clock.UtcNow.AddDays(OneTimeGoneDays));
            if (PlaceableController.Instance is { IsDestroyed: false } controller)
                controller.UnregisterPlaceable(this);
            if (ReturnToPool && _placeholderDataReference is not null && RunTimePool is { } pool)
            {
                UnregisterFromLodManager();
                pool.ReturnInstance(_placeholderDataReference, this);
            }
            else
            {
                GameObject.SetActive(false);
            }
        }
        if (!_wasCollected)
            AwardResource();
        // A respawning resource is taken again after its cooldown and must award again then; spawned ones start afresh from the pool.
        if (_canRespawn)
            _wasCollected = false;
    }
}
