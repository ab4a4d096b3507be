namespace Quib2.Game.Island.Ui;

/// <summary>Shows the build panel of the construction site approached last.</summary>
public sealed class IslandBuildableUiController : IslandBaseUiController<IslandEventData.BuildableEventData, IslandBuildUi>
{
    protected override void SetUi(IslandEventData.BuildableEventData element) =>
        Ui?.SetUi(element._islandBuilderController, element._uiOriginPosition, element._uiPositionOffset, element._adsDisabled);

    /// <summary>A builder's record changes with its ad availability, so every record of the same builder goes.</summary>
    protected override void RemoveElementInternal(IslandEventData.BuildableEventData element)
    {
        for (int i = ObjectsInProximity.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(ObjectsInProximity[i]._islandBuilderController, element._islandBuilderController))
                ObjectsInProximity.RemoveAt(i);
        }
    }
}
