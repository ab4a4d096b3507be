using System.Numerics;
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Placeable;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A tree the character fells with the axe: each chop shakes it, the last one throws its wood and starts its cooldown.</summary>
public class ChoppableTreePlaceholder : IslandResourceSpawnerPlaceholder<ChoppableTree, ChoppableTreeViewData>, ITutorialTree
{
    private const float ChopTurnDegrees = 5f;

    private int _chopCount;
    private float _shakeTimer;
    private Quaternion _quibEnterRotation = Quaternion.Identity;
    private IIslandSwingCharacter? _islandCharacterComponent;
    private bool _isInVfxRadius;
    private bool _isChopping;

    /// <summary>Raised once the tree is felled and the character has put the axe away.</summary>
    public event Action? OnChoppingDone;

    public Vector3 Position => GetTransform().Position;

    public int ChopCount => _chopCount;

    public float ShakeTimer => _shakeTimer;

    public bool IsInVfxRadius => _isInVfxRadius;

    public bool IsChopping => _isChopping;

    public bool CanChopTree =>
        Data.RequiredToolReference is { } tool && PlaceableServices.InventoryManager is { } inventory
        && inventory.ItemExists(tool.Id) && inventory.GetItemBalance(tool.Id) > 0;

    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => CurrencyAnalyticsData.GeneralSourceEnum.ResourceObject;

    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => CurrencyAnalyticsData.SourcesEnum.PineTree;

    public override void Init()
    {
        base.Init();
        _islandCharacterComponent = PlaceableController.Instance?.Character as IIslandSwingCharacter;
    }

    public override bool CanShowProximityCircle() => base.CanShowProximityCircle() && CanChopTree;

    public override void OnQuibPositionUpdate(Vector3 characterPosition, float characterRadius)
    {
        base.OnQuibPositionUpdate(characterPosition, characterRadius);
        float range = Data.VfxShineRadius + characterRadius + (_isInVfxRadius ? Hysteresis : 0f);
        bool inside = Vector3.DistanceSquared(GetTransform().Position, characterPosition) < range * range;
        if (inside && !_isInVfxRadius)
        {
            _isInVfxRadius = true;
            if (GetView() is { } view && CanChopTree)
                view.PlayIdleVfx();
        }
        else if (!inside && _isInVfxRadius)
        {
            _isInVfxRadius = false;
            GetView()?.StopVfxAtTheEndOfLoop();
        }
    }

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        if (_isInVfxRadius && CanChopTree)
            GetView()?.PlayIdleVfx();
    }

    public override void ReturnViewToPool()
    {
        GetView()?.StopVfx();
        base.ReturnViewToPool();
    }

    public override void OnEnter()
    {
        base.OnEnter();
        if (CanChopTree && (_islandCharacterComponent?.AcceptsUserInput ?? true) && !IsCollected && !_isChopping)
            PlayChopAnimation();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (_shakeTimer <= 0f)
            return;
        _shakeTimer = MathF.Max(0f, _shakeTimer - Time.DeltaTime);
        var curve = Data.ShakeCurve;
        if (GetView() is not { } view || string.IsNullOrEmpty(curve.Guid))
            return;
        float a = curve.Evaluate(1f - _shakeTimer);
        view.Transform.LocalEulerAngles = new Vector3(a, 0f, a);
    }

    /// <summary>One strike of the axe.</summary>
    public void OnChop()
    {
        var data = Data;
        _chopCount++;
        _shakeTimer = data.ShakeDurationTime;
        if (_islandCharacterComponent is { } character)
            character.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw(character.Rotation) - (ChopTurnDegrees * MathF.PI / 180f));
        GetView()?.PlayHitVfx();
        if (_chopCount < data.NumberOfChops)
            return;
        _chopCount = 0;
        SpawnResources(false);
        if (!data.SplitSfx.IsNull)
            PlaceableServices.AudioManager?.PlayEvent(data.SplitSfx, releaseHandle: true);
    }

    public void OnChopAnimationDone()
    {
        if (!IsCollected)
        {
            _islandCharacterComponent?.PlaySwing(_chopCount + 1 >= Data.NumberOfChops ? IslandSwing.FinalChop : IslandSwing.Chop);
            return;
        }
        _isChopping = false;
        if (_islandCharacterComponent is { } character)
        {
            character.OnSwingHit -= OnChop;
            character.OnSwingDone -= OnChopAnimationDone;
            character.Rotation = _quibEnterRotation;
            character.PlayIdle();
            character.SetSwingInputBlocked(false);
            character.SetToolEnabled(IslandToolType.Axe, false);
        }
        OnChoppingDone?.Invoke();
    }

    private void PlayChopAnimation()
    {
        _isChopping = true;
        GetView()?.ProximityCircle?.SetActive(false, false);
        if (_islandCharacterComponent is not { } character)
        {
            // Without an animated character the strikes land at once.
            while (!IsCollected)
                OnChop();
            OnChopAnimationDone();
            return;
        }
        character.SetToolEnabled(IslandToolType.Axe, true);
        character.SetSwingInputBlocked(true);
        character.StopForSwing();
        _quibEnterRotation = character.Rotation;
        var toTree = GetTransform().Position - (PlaceableController.Instance?.Character?.Position ?? GetTransform().Position);
        if (toTree.X * toTree.X + toTree.Z * toTree.Z > 1e-6f)
            character.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toTree.X, toTree.Z));
        character.OnSwingHit += OnChop;
        character.OnSwingDone += OnChopAnimationDone;
        character.PlaySwing(_chopCount + 1 < Data.NumberOfChops ? IslandSwing.Chop : IslandSwing.FinalChop);
    }

    private static float Yaw(Quaternion q) => MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
}
