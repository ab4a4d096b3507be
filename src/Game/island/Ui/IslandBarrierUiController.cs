using System.Numerics;

namespace Quib2.Game.Island.Ui;

/// <summary>Shows the unlock level of the barrier approached last.</summary>
public sealed class IslandBarrierUiController : IslandBaseUiController<IslandEventData.BarrierEventData, IslandCloseToBarrierUi>
{
    protected override void SetUi(IslandEventData.BarrierEventData element)
    {
        var barrier = element._barrier;
        Ui?.SetUi(barrier?.GetTransform(), barrier?.GetData().UiPositionOffset ?? Vector3.Zero, element._unlockLevel);
    }

    /// <summary>A barrier reports itself with changing flags, so every record of the same barrier goes.</summary>
    protected override void RemoveElementInternal(IslandEventData.BarrierEventData element)
    {
        for (int i = ObjectsInProximity.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(ObjectsInProximity[i]._barrier, element._barrier))
                ObjectsInProximity.RemoveAt(i);
        }
    }
}
