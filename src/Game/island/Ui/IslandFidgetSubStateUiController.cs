namespace Quib2.Game.Island.Ui;

/// <summary>Shows the button of the screen-opening spot approached last.</summary>
public sealed class IslandFidgetSubStateUiController : IslandBaseUiController<IslandEventData.FidgetSubStateEventData, IslandFidgetSubStateUi>
{
    protected override void SetUi(IslandEventData.FidgetSubStateEventData element) => Ui?.SetUi(element._iconType, element._uiOriginPosition, element._uiPositionOffset);
}
