/*
 * Lists the back-button behaviours, with None as the zero default.
 */
namespace Quib2.Game.SceneStates.Base;

public enum TileEventBackButtonBehaviour
{
    None = 0,
    BackToIsland = 1,
    BackToMainTileEventScreen = 2,
    CollectMainRewardIfReady = 3,
}
