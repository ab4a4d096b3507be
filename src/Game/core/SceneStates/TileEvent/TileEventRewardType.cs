/*
 * Tells small and main rewards apart, with None as the zero default.
 */
namespace Quib2.Game.SceneStates.Base;

public enum TileEventRewardType
{
    None = 0,
    Small = 1,
    Main = 2,
}
