using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the Treehouse screen until its gameplay is built.</summary>
public sealed class TreehouseState : PlaceholderBaseState
{
    [AssetField]
    private EventReference _backgroundMusic;
    [AssetField]
    private EventReference _treehouseAmbMusic;
    [AssetField]
    private EventReference _nightTreehouseAmbMusic;
    private EventInstance _ambInstance;
    private Quib2.Game.Treehouse.TreehouseSceneView? _scene;

    private Quib2.Game.Treehouse.TreehouseNavigationBar? _navigationBar;

    private Quib2.Game.Ui.ActivityProgressBarTestScreen? _progressBarTest;

    protected override PlaceholderSceneryKind Scenery => PlaceholderSceneryKind.Room;

    protected override bool IsHub => true;

    // Pending experience is not saved: arriving home is where it fills the bar, before the app can end.
    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        var services = Services;
        services.ProgressionManager?.FlushPendingXp();
        if (services.AudioManager is { } audio)
        {
            audio.PlayBackgroundMusic(_backgroundMusic);
            // The music is muffled at night.
            audio.SetBackgroundMusicParameter("LowPass", services.NightManager?.IsNight == true ? 1f : 0f);
            audio.PlayEventInstance(ref _ambInstance, services.NightManager?.IsNight == true ? _nightTreehouseAmbMusic : _treehouseAmbMusic, enableOverride: false, enableInterrupt: true);
        }
        if (GetComponentInChildren<Quib.Engine.Camera>() is { } camera)
            services.ShadowLODManager?.EnableShadowLOD(camera, 10000f, camera.Transform);
        _navigationBar = Quib2.Game.Treehouse.TreehouseNavigationBarLayout.Build(World, Transform, AssetLoader, nameof(TreehouseState), (int)Quib2.Game.Treehouse.NavigationButtonType.Bedroom);
    }

    // The bar takes the potion's coin fallback before the stand-in's own buttons.
    public override bool OnEvent(StateEvent stateEvent) => _navigationBar?.OnEvent(stateEvent) == true || base.OnEvent(stateEvent);

    protected override void Update()
    {
        _navigationBar?.OnUpdate(Time.DeltaTime);
        // A development aid: the activities' stage bar on its test screen.
        if (Quib2.Utils.DeveloperSwitch.Current.IsOn && World.Input.GetKeyDown(Quib.Engine.Key.F4) && _progressBarTest is null)
            _progressBarTest = Quib2.Game.Ui.ActivityProgressBarTestScreen.Open(World, Transform, AssetLoader);
    }

    // Until the hub is built, the treehouse scene stands here with Quib idling in the bedroom; the stand-in room when it cannot be loaded.
    private protected override void BuildScenery(Transform view, PlaceholderModels models)
    {
        _scene = Quib2.Game.Treehouse.TreehouseStandInScene.Build(World, view, AssetLoader);
        if (_scene is null)
            base.BuildScenery(view, models);
    }

    public override void OnExit()
    {
        Services.AudioManager?.StopEventInstance(ref _ambInstance, StopMode.AllowFadeOut);
        _scene = null;
        Services.ShadowLODManager?.DisableShadowLOD();
        if (_navigationBar is not null)
            World.DestroyImmediate(_navigationBar.GameObject);
        _navigationBar = null;
        if (_progressBarTest is not null)
            World.DestroyImmediate(_progressBarTest.GameObject);
        _progressBarTest = null;
        base.OnExit();
    }
}
