/*
 * Names three generator stages in ascending order; NotInited is the default value.
 */
namespace Quib2.Game.Rendering.IBL;

public enum CubemapGeneratorState
{
    NotInited = 0,
    Inited = 1,
    Ready = 2,
}
