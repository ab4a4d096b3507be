using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Native;

/// <summary>What the compliance screen shows: the settings rather than the first-time collection, and the loading background behind it.</summary>
public sealed class ComplianceStateData : StateData
{
    public ComplianceStateData(bool showComplianceSettings, bool showLoadingBackground)
    {
        ShowComplianceSettings = showComplianceSettings;
        ShowLoadingBackground = showLoadingBackground;
    }

    public bool ShowComplianceSettings { get; }

    public bool ShowLoadingBackground { get; }
}
