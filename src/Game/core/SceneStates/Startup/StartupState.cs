using System.Globalization;
using Quib2.Game.BackendConfig;
using Quib2.Game.QualitySettings;
using Quib2.Game.QualitySettings.Analytics;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.SceneStates.Native;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base.Startup;

/// <summary>The first Base state: finishes the engine set-up behind the native loading screen, waits for the shaders and the post-loading dialog, applies the quality override and queues the first real screens.</summary>
public sealed class StartupState : BaseState
{
    /// <summary>The loading bar when the shader warm-up starts.</summary>
    public const float ShaderStartProgress = 0.4f;

    /// <summary>The loading bar when it ends.</summary>
    public const float ShaderEndProgress = 1.0f;

    // The primary tutorial step past which the player starts in the treehouse rather than on the island.
    private const int LastIslandStartStep = 10;

    // Any asset of the models bundle: the first screen's models are parsed off the main thread while the loading screen shows.
    private static readonly Velmora.Parcelon.AssetReference s_models = new("Quib");

    private StateType _state;
    private StartupServices? _services;
    private bool _waitingForPostLoadingDialog;

    /// <summary>Whether the warm-up's end has been handled.</summary>
    public enum StateType
    {
        LoadingShaders = 0,
        Finish = 1,
    }

    /// <summary>The managers this state works with; taken from the registry on enter unless given before.</summary>
    internal StartupServices? Services
    {
        get => _services;
        set => _services = value;
    }

    internal StateType CurrentStateType => _state;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        var services = _services ??= StartupServices.FromRegistry(World);
        InitializeGame(services);
        AssetLoader?.ImportModelsAhead(s_models);
        services.LoadingScreen.SetLoadingScreenProgress(ShaderStartProgress);
        services.ShaderManager.OnProgressChanged += OnShaderProgressChanged;
        _state = StateType.LoadingShaders;
    }

    public override void OnExit()
    {
        base.OnExit();
        if (_services is null)
            return;
        _services.ShaderManager.OnProgressChanged -= OnShaderProgressChanged;
        // Left before the dialog closed: its answer must not queue screens over whatever came instead.
        StopWaitingForPostLoadingDialog(_services);
    }

    // The back key does nothing behind the loading screen.
    public override void OnBackButtonPressed()
    {
    }

    protected override void Update()
    {
        if (_services is null || _state != StateType.LoadingShaders || !_services.ShaderManager.IsWarmedUp)
            return;
        _state = StateType.Finish;
        FinishLoading(_services);
    }

    private void InitializeGame(StartupServices services)
    {
        World.Input.MultiTouchEnabled = true;
        services.EnablePhysics3D(false);
        services.EnablePhysics2D(false);
        CreateAutoOpenGroup(services);
        InitializeDeveloperMenu();
    }

    private void CreateAutoOpenGroup(StartupServices services)
    {
        var machine = SceneStateMachineManager ?? throw new InvalidOperationException("StartupState is not current.");
        var group = new AutoOpenGroup(machine);
        var midnightReset = services.MidnightResetManager;
        var autoNews = services.AutoNewsManager;
        var tutorial = services.TutorialManager;
        group.AddAutoOpenState(SceneSM.Base.TreehouseMidnightResetState, () => midnightReset.IsMidnightResetPending, static () => true, false, null);
        group.AddAutoOpenState(
            SceneSM.Dialog.NewsGridState, () => autoNews.IsNewsReady && tutorial.IsPrimaryTutorialCompleted, static () => true, false, new NewsGridStateData(true));
        machine.AddAutoOpenGroup(group);
    }

    private static void InitializeDeveloperMenu()
    {
    }

    private void OnShaderProgressChanged()
    {
        if (_services is not null)
            _services.LoadingScreen.SetLoadingScreenProgress(ShaderStartProgress + (ShaderEndProgress - ShaderStartProgress) * _services.ShaderManager.Progress);
    }

    private void FinishLoading(StartupServices services)
    {
        services.LoadingScreen.SetLoadingScreenProgress(ShaderEndProgress);
        services.LoadingScreen.OnPostLoadingDialogClosed += OnPostLoadingDialogClosed;
        _waitingForPostLoadingDialog = true;
        services.LoadingScreen.ShowPostLoadingDialog();
    }

    private void OnPostLoadingDialogClosed()
    {
        var services = _services;
        if (services is null || !_waitingForPostLoadingDialog)
            return;
        StopWaitingForPostLoadingDialog(services);
        ApplyQualitySettingsOverride(services);
        ShowFirstState(services);
    }

    private void StopWaitingForPostLoadingDialog(StartupServices services)
    {
        services.LoadingScreen.OnPostLoadingDialogClosed -= OnPostLoadingDialogClosed;
        _waitingForPostLoadingDialog = false;
    }

    private static void ApplyQualitySettingsOverride(StartupServices services)
    {
        var saved = services.QualityOverrideStore.QualityOverride;
        var qualityOverride = saved;
        if (qualityOverride is null)
        {
            // A backend override is adopted once, on the first start; later starts use only the saved one.
            if (!services.IsFirstStart)
                return;
            qualityOverride = services.CurrentBackendConfiguration()?._configZ?._qualityOverrideConfiguration;
            if (qualityOverride is null)
                return;
        }

        var quality = services.QualitySettingsManager;
        var oldCpu = quality.CpuRating;
        var oldGpu = quality.GpuRating;
        var oldMemory = quality.MemoryRating;
        bool anyRead = false;
        var cpu = ReadRating(qualityOverride._cpuRating, oldCpu, ref anyRead);
        var gpu = ReadRating(qualityOverride._gpuRating, oldGpu, ref anyRead);
        var memory = ReadRating(qualityOverride._memoryRating, oldMemory, ref anyRead);
        if (!anyRead)
            return;
        quality.OverrideQualitySettings(cpu, gpu, memory);
        if (saved is not null)
            return;

        var old = RatingNames(oldCpu, oldGpu, oldMemory);
        var @new = RatingNames(quality.CpuRating, quality.GpuRating, quality.MemoryRating);
        services.QualityOverrideStore.QualityOverride = qualityOverride;
        services.QualityOverrideStore.Save();
        QualityOverrideConfigurationApplied.Create(new QualityOverrideConfigurationAppliedData(old, @new)).Post();
    }

    private void ShowFirstState(StartupServices services)
    {
        var machine = SceneStateMachineManager ?? throw new InvalidOperationException("StartupState is not current.");
        if (services.ComplianceManager.PreferenceCollectionReady)
            machine.QueueStateChange(SceneSM.Native.ComplianceState, new ComplianceStateData(false, true), SceneStateLoadFlags.Default);

        var tutorial = services.TutorialManager;
        if (!tutorial.IsTreehouseTutorialCompleted)
        {
            machine.QueueStateChange(SceneSM.Base.TreehouseFtueState, null, SceneStateLoadFlags.Default);
            return;
        }
        if ((int)tutorial.CurrentPrimaryTutorialStep > LastIslandStartStep)
        {
            var treehouse = services.MidnightResetManager.IsMidnightResetPending ? SceneSM.Base.TreehouseMidnightResetState : SceneSM.Base.TreehouseState;
            machine.QueueStateChange(treehouse, null, SceneStateLoadFlags.Default);
            return;
        }
        machine.QueueStateChange(SceneSM.Base.IslandState, new IslandStateData { _islandType = IslandType.Main }, SceneStateLoadFlags.Default);
    }

    // A rating reads from its exact member name or its decimal number; a number that names no rating does not read, so an
    // override can never carry a rating outside Low, Medium and High.
    private static HardwareRating ReadRating(string? text, HardwareRating current, ref bool anyRead)
    {
        if (string.IsNullOrEmpty(text))
            return current;
        foreach (var rating in Enum.GetValues<HardwareRating>())
        {
            if (string.Equals(text, rating.ToString(), StringComparison.Ordinal))
            {
                anyRead = true;
                return rating;
            }
        }
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number) && Enum.IsDefined((HardwareRating)number))
        {
            anyRead = true;
            return (HardwareRating)number;
        }
        return current;
    }

    private static QualityOverrideConfiguration RatingNames(HardwareRating cpu, HardwareRating gpu, HardwareRating memory) => new()
    {
        _cpuRating = cpu.ToString(),
        _gpuRating = gpu.ToString(),
        _memoryRating = memory.ToString(),
    };
}
