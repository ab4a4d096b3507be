/*
 * Chooses between the two sizes TileEventIconGenerator renders.
 */
namespace Quib2.Game.Ui.TileEvent;

public enum TileEventRewardIconSize
{
    Small = 0,
    Large = 1,
}
