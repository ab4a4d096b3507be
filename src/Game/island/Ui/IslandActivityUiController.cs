namespace Quib2.Game.Island.Ui;

/// <summary>Shows the play button of the free activity approached last.</summary>
public sealed class IslandActivityUiController : IslandBaseUiController<IslandEventData.PlayableEventData, IslandPlayActivityUi>
{
    protected override void SetUi(IslandEventData.PlayableEventData element) => Ui?.SetUi(element._uiOriginPosition, element._uiPositionOffset);
}
