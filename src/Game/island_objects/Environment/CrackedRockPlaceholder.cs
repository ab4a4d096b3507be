using System.Numerics;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Placeable;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A rock the character mines with the pickaxe: the set number of swings breaks it into stone, then it cools down.</summary>
public class CrackedRockPlaceholder : IslandResourceSpawnerPlaceholder<CrackedRock, CrackedRockViewData>
{
    private Quaternion _quibEnterRotation = Quaternion.Identity;
    private int _swingCount;
    private IIslandSwingCharacter? _islandCharacterComponent;
    private bool _isInVfxRadius;
    private bool _isMining;

    public int SwingCount => _swingCount;

    public bool IsInVfxRadius => _isInVfxRadius;

    public bool IsMining => _isMining;

    public bool CanMineRock =>
        Data.RequiredToolReference is { } tool && PlaceableServices.InventoryManager is { } inventory
        && inventory.ItemExists(tool.Id) && inventory.GetItemBalance(tool.Id) > 0;

    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => CurrencyAnalyticsData.GeneralSourceEnum.ResourceObject;

    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => CurrencyAnalyticsData.SourcesEnum.Stone;

    public override void Init()
    {
        base.Init();
        _islandCharacterComponent = PlaceableController.Instance?.Character as IIslandSwingCharacter;
    }

    public override bool CanShowProximityCircle() => base.CanShowProximityCircle() && CanMineRock;

    public override void OnQuibPositionUpdate(Vector3 characterPosition, float characterRadius)
    {
        base.OnQuibPositionUpdate(characterPosition, characterRadius);
        float range = Data.VfxShineRadius + characterRadius + (_isInVfxRadius ? Hysteresis : 0f);
        bool inside = Vector3.DistanceSquared(GetTransform().Position, characterPosition) < range * range;
        if (inside && !_isInVfxRadius)
        {
            _isInVfxRadius = true;
            if (GetView() is { } view && CanMineRock)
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
        if (_isInVfxRadius && CanMineRock)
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
        if (CanMineRock && (_islandCharacterComponent?.AcceptsUserInput ?? true) && !IsCollected && !_isMining)
            StartMining();
    }

    /// <summary>One strike of the pickaxe.</summary>
    public void OnMine()
    {
        var data = Data;
        _swingCount++;
        GetView()?.PlayHitVfx();
        _islandCharacterComponent?.PlayToolHitEffect(IslandToolType.Pickaxe);
        if (_swingCount < data.NumberOfSwings)
            return;
        _swingCount = 0;
        SpawnResources(false);
        if (!data.CrumbleSfx.IsNull)
            PlaceableServices.AudioManager?.PlayEvent(data.CrumbleSfx, releaseHandle: true);
    }

    public void OnMineAnimationDone()
    {
        // The mine animation loops its swings until the rock breaks.
        if (!IsCollected)
            return;
        _isMining = false;
        if (_islandCharacterComponent is not { } character)
            return;
        character.OnSwingHit -= OnMine;
        character.OnSwingDone -= OnMineAnimationDone;
        character.Rotation = _quibEnterRotation;
        character.PlayIdle();
        character.SetSwingInputBlocked(false);
        character.SetToolEnabled(IslandToolType.Pickaxe, false);
    }

    private void StartMining()
    {
        _isMining = true;
        GetView()?.ProximityCircle?.SetActive(false, false);
        if (_islandCharacterComponent is not { } character)
        {
            // Without an animated character the strikes land at once.
            while (!IsCollected)
                OnMine();
            OnMineAnimationDone();
            return;
        }
        character.SetToolEnabled(IslandToolType.Pickaxe, true);
        character.SetSwingInputBlocked(true);
        character.StopForSwing();
        _quibEnterRotation = character.Rotation;
        var toRock = GetTransform().Position - (PlaceableController.Instance?.Character?.Position ?? GetTransform().Position);
        if ((toRock.X * toRock.X) + (toRock.Z * toRock.Z) > 1e-6f)
            character.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toRock.X, toRock.Z));
        character.OnSwingHit += OnMine;
        character.OnSwingDone += OnMineAnimationDone;
        character.PlaySwing(IslandSwing.Mine);
    }
}
