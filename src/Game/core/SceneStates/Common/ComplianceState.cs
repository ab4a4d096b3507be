using Quib.Engine;
using Quib.Engine.UI;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Native;

/// <summary>The native compliance screen: collects the player's consent, or shows the consent settings, and closes when the native side reports it done.</summary>
public sealed class ComplianceState : BaseState
{
    private GameObject? _loadingBackground;
    private Action? _closeHandler;
    private ComplianceServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal ComplianceServices Services
    {
        get => _services ??= ComplianceServices.FromRegistry();
        set => _services = value;
    }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        var data = stateData as ComplianceStateData
            ?? throw new InvalidOperationException("ComplianceState needs a ComplianceStateData.");
        EnsureLoadingBackground().SetActive(data.ShowLoadingBackground);
        // Sound stays muted while the native screen is up; leaving restores the player's settings.
        var services = Services;
        services.AudioManager?.EnableMaster(false);
        _closeHandler = CloseState;
        var compliance = services.ComplianceManager;
        compliance.RegisterUserCompliancePreferencesCollectedDelegate(_closeHandler);
        if (data.ShowComplianceSettings)
            compliance.ShowComplianceSettings();
        else
            compliance.CollectUserCompliancePreferences();
    }

    public override void OnExit()
    {
        base.OnExit();
        if (_closeHandler is not null)
            Services.ComplianceManager.UnregisterUserCompliancePreferencesCollectedDelegate(_closeHandler);
        _closeHandler = null;
        Services.AudioManager?.RestoreSavedAudioSettings();
    }

    // The back key does nothing while the native screen is up.
    public override void OnBackButtonPressed()
    {
    }

    private void CloseState() =>
        SceneStateMachineManager?.QueueStateChange(SceneSM.Native.DefaultState, null, SceneStateLoadFlags.Default);

    private GameObject EnsureLoadingBackground()
    {
        if (_loadingBackground is not null && !_loadingBackground.IsDestroyed)
            return _loadingBackground;
        _loadingBackground = World.CreateGameObject("Loading Background", Transform);
        _loadingBackground.AddComponent<RectTransform>().Stretch();
        // A canvas under the native screens' canvases, so the consent card draws over it.
        _loadingBackground.AddComponent<Canvas>().SortingOrder = 400;
        _loadingBackground.AddComponent<Image>().Color = new Color(0.16f, 0.42f, 0.45f);
        return _loadingBackground;
    }
}
