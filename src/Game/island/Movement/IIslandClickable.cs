namespace Quib2.Game.Island;

/// <summary>An island object that opens when the player taps its collider (zone elements, the treehouse, the cooking and mini-game spots, the boat, resource boxes).</summary>
public interface IIslandClickable
{
    void OnColliderClicked();
}
