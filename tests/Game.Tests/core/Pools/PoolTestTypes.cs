using Quib.Engine;
using Quib2.Config.Catalogs;
using Quib2.Game.Island.Placeable;

namespace Quib.Game.Tests.Core.Pools;

/// <summary>An island placeholder made at run time, as the placeholder pool hands out.</summary>
public sealed class TestRuntimePlaceholder : BasePlaceablePlaceholder<BasePlaceable, PlaceableViewData>
{
}

/// <summary>A plain pooled scene object.</summary>
public sealed class TestPooledThing : Component
{
}

/// <summary>A pool member kind that no pool of the manager takes.</summary>
public sealed class UnroutedMemberData : PoolMemberData
{
}

/// <summary>The island of the pool tests: a Base state that asks for pooled objects before it is entered.</summary>
public sealed class PoolIslandState : Quib2.Game.SceneStates.BaseState
{
    public override void OnBackButtonPressed()
    {
    }
}

/// <summary>A Base state to leave the island for.</summary>
public sealed class PoolOtherState : Quib2.Game.SceneStates.BaseState
{
    public override void OnBackButtonPressed()
    {
    }
}

/// <summary>A dialog over the island that asks for effects of its own.</summary>
public sealed class PoolDialogState : Quib2.Game.SceneStates.BaseState
{
    public override void OnBackButtonPressed()
    {
    }
}
