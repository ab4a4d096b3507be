namespace Quib2.Game.SceneStates;

/// <summary>Each layer's default (empty) state, in layer-index order.</summary>
public static class DefaultStates
{
    public static readonly IReadOnlyList<uint> Ids =
    [
        SceneSM.Base.DefaultState,
        SceneSM.Dialog.DefaultState,
        SceneSM.Overlay.DefaultState,
        SceneSM.Transition.DefaultState,
        SceneSM.Native.DefaultState,
    ];
}
