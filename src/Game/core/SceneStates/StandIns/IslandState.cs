using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the Island screen until its gameplay is built: the stand-in island with a ring of pooled island objects.</summary>
public sealed class IslandState : PlaceholderBaseState
{
    private static readonly System.Numerics.Vector3 s_islandCentre = new(0.8f, 0f, 1.6f);

    protected override bool IsHub => true;

    protected override bool HostsMidnightReset => true;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        var camera = GetComponentInChildren<Camera>();
        var data = LoadViewData();
        if (camera is null || data is null || Quib2.Game.Managers.ManagerSystem.LODManager is null)
            return;
        World.CreateGameObject("Island Objects", Transform).AddComponent<StandInIslandObjects>()
            .Build(data, camera, s_islandCentre, System.Numerics.Vector3.Zero);
    }

    private PlaceableViewData? LoadViewData()
    {
        if (AssetLoader is null)
            return null;
        try
        {
            return AssetLoader.Load<PlaceableViewData>(new AssetReference(StandInIslandObjects.ViewDataKey));
        }
        catch (InvalidOperationException e)
        {
            EngineLog.LogError("The island objects' data cannot be loaded (" + e.Message + "); the island shows none.");
            return null;
        }
    }
}
