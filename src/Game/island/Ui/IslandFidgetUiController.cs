namespace Quib2.Game.Island.Ui;

/// <summary>Shows the play button of the zone toy approached last.</summary>
public sealed class IslandFidgetUiController : IslandBaseUiController<IslandEventData.FidgetEventData, IslandPlayFidgetUi>
{
    protected override void SetUi(IslandEventData.FidgetEventData element) => Ui?.SetUi(element._uiOriginPosition, element._uiPositionOffset);
}
