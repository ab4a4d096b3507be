/*
 * Tells whether a reward cell is collected or its button is active.
 */
namespace Quib2.Game.Ui.TileEvent;

public enum TileEventGridCellState
{
    Collected = 0,
    ButtonActive = 1,
    ButtonNotActive = 2,
}
