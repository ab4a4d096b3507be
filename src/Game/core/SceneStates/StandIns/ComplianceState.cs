using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Native;

/// <summary>Stand-in for the Compliance screen until its content is built.</summary>
public sealed class ComplianceState : PlaceholderPopupState
{
    protected override uint StateConstant => SceneSM.Native.ComplianceState;
}
