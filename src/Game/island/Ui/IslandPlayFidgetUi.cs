namespace Quib2.Game.Island.Ui;

/// <summary>The play button over a zone toy.</summary>
public sealed class IslandPlayFidgetUi : IslandElementUi
{
    public IslandPlayFidgetUi() => Delay = DefaultDelay;
}
