namespace Quib2.Game.Island.Ui;

/// <summary>Shows the offer of the random reward approached last.</summary>
public sealed class IslandRandomRewardUiController : IslandBaseUiController<IslandEventData.RandomRewardEventData, IslandRandomRewardUi>
{
    protected override void SetUi(IslandEventData.RandomRewardEventData element) => Ui?.SetUi(element._uiOriginPosition, element._uiPositionOffset, element._reward);
}
