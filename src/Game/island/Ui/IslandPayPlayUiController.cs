namespace Quib2.Game.Island.Ui;

/// <summary>Shows the entry price of the paid activity approached last.</summary>
public sealed class IslandPayPlayUiController : IslandBaseUiController<IslandEventData.PlayableEventData, IslandPayPlayUi>
{
    protected override void SetUi(IslandEventData.PlayableEventData element) => Ui?.SetUi(element._playCost, element._uiOriginPosition, element._uiPositionOffset, element._isFreeEntry);
}
