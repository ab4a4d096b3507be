using Quib2.Analytics.Events.Tool;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Placeable;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Dialog;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>A tool lying on the island until the character owns it: taking it plays his pick-up, then the new-tool dialog opens.</summary>
public sealed class IslandToolPlaceholder : IslandResourcePlaceholder<IslandTool, IslandToolViewData>
{
    private bool _isCollected;

    private IIslandToolCharacter? _character;

    // Made with the placeholder: the pick-up that hands it on happens once a game, mid-walk.
    private readonly Action _openNewToolDialog;

    private NewToolStateData? _newToolData;

    public IslandToolPlaceholder() => _openNewToolDialog = OpenNewToolDialog;

    public bool IsCollected => _isCollected;

    public override bool ReturnToPool
    {
        get => false;
        set { }
    }

    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => Source;

    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => GeneralSource;

    public override void Init()
    {
        base.Init();
        _character = PlaceableController.Instance?.Character as IIslandToolCharacter;
        if (HasData && _newToolData?.ToolType != Data.ToolType)
            _newToolData = new NewToolStateData(Data.ToolType);
    }

    public override bool CanSetView()
    {
        _isCollected = IsOwned();
        return !_isCollected && base.CanSetView();
    }

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        GetView()?.PlayIdleTimeline();
    }

    public override void ReturnViewToPool()
    {
        GetView()?.StopIdleTimeline();
        base.ReturnViewToPool();
    }

    public override void OnEnter()
    {
        if (_isCollected)
            return;
        bool wasInside = IsInRadius;
        base.OnEnter();
        // Only the entry that starts the pick-up counts, not a refused one that is tried again next frame.
        if (wasInside || !IsInRadius)
            return;
        long time = PlaceableController.Instance?.TimeOnIslandSinceInstall?.Invoke() ?? 0L;
        ToolPickup.Create(time, ToolId(Data.ToolType)).Post();
    }

    public override void AwardResource()
    {
        base.AwardResource();
        var data = Data;
        if (data.ToolItemReference is { } tool && PlaceableServices.InventoryManager is { } inventory)
            inventory.AddItem(tool, 1);
        _isCollected = true;
        if (_character is not { } character)
        {
            OpenNewToolDialog();
            return;
        }
        character.StopForToolPickup();
        SetupToolAndUI(true);
        character.PlayToolPickup(data.ToolType, _openNewToolDialog);
    }

    /// <summary>While taking the tool the player cannot steer, and the character holds the tool.</summary>
    public void SetupToolAndUI(bool enable)
    {
        _character?.SetToolPickupInputBlocked(enable);
        _character?.SetToolEnabled(Data.ToolType, enable);
    }

    protected override void Awake()
    {
        _isCollected = IsOwned();
        if (_isCollected)
        {
            GameObject.SetActive(false);
            return;
        }
        base.Awake();
    }

    // The enum's own text, without building the enum's name table on the pick-up's frame.
    private static string ToolId(IslandToolType type) => type switch
    {
        IslandToolType.None => nameof(IslandToolType.None),
        IslandToolType.Pickaxe => nameof(IslandToolType.Pickaxe),
        IslandToolType.Axe => nameof(IslandToolType.Axe),
        IslandToolType.Hammer => nameof(IslandToolType.Hammer),
        _ => type.ToString(),
    };

    private bool IsOwned() =>
        DataReference?.ToolItemReference is { } tool && PlaceableServices.InventoryManager is { } inventory && inventory.ItemExists(tool.Id) && inventory.GetItemBalance(tool.Id) > 0;

    private void OpenNewToolDialog()
    {
        SetupToolAndUI(false);
        _character?.PlayIdle();
        PlaceableServices.StateMachineManager?.QueueStateChange(SceneSM.Dialog.NewToolState, _newToolData ?? new NewToolStateData(Data.ToolType), SceneStateLoadFlags.Default);
    }
}
