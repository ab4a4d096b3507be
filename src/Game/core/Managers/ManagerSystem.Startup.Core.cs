using Quib.Engine;
using Quib2AnalyticsUtf8Resolver.Resolvers;
using Quib2UserUtf8Resolver;
using Quib2.Game.QualitySettings;
using Quib2.Input;
using Velmora.Enterprise.Serialization;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

public sealed partial class ManagerSystem
{
    // The item catalogs, the state machine and the managers every later one reaches through it.
    private void InitializeCoreManagers()
    {

        var itemCatalogs = _itemCatalogs ?? throw new InvalidOperationException("ManagerSystem has no item catalogs.");
        var itemGroupCatalog = _itemGroupCatalog ?? throw new InvalidOperationException("ManagerSystem has no item group catalog.");
        var wardrobeItemGroupsCatalog = _wardrobeItemGroupsCatalog ?? throw new InvalidOperationException("ManagerSystem has no wardrobe item groups catalog.");
        itemCatalogs.Init();
        itemGroupCatalog.Init();
        wardrobeItemGroupsCatalog.Init();
        Trace("ItemCatalogs");
        // The engine built the pipeline from its asset before the first scene; null where none is installed (tests without one).
        CustomRenderPipeline = Quib2.Game.Rendering.CustomRenderPipeline.Instance;
        Trace(nameof(CustomRenderPipeline));

        var stateMachine = _stateMachine ?? throw new InvalidOperationException("ManagerSystem has no state machine asset.");
        // A machine without a state the game opens would end the game when it is opened: the shipped one is used instead.
        if (Quib2.Game.SceneStates.RequiredSceneStates.FindMissing(stateMachine) is { } missing)
            stateMachine = AssetManager.LoadBuiltInCopy<StateMachine>(stateMachine.Guid, missing) ?? stateMachine;
        StateMachineManager = new StateMachineManager(stateMachine, AssetManager, World);
        Trace(nameof(StateMachineManager));
        UpdateManager = new UpdateManager();
        Trace(nameof(UpdateManager));
        // Kept only by itself, as the clip cache's static instance; its loader is its own.
        _ = new Velmora.Animation.AnimationStateMachineManager(new Velmora.Parcelon.AssetLoader(AssetManager), () => World.Time.RealtimeSinceStartupAsDouble);
        Trace("AnimationStateMachineManager");
        TransitionManager = new TransitionManager(StateMachineManager);
        Trace(nameof(TransitionManager));
        EventManager = new EventManager(StateMachineManager);
        Trace(nameof(EventManager));
        // The UI's event system lives with the registry and tells touch dispatch which fingers are over the UI.
        var eventSystem = World.CreateGameObject("EventSystem", Transform).AddComponent<CustomEventSystem>();
        var uiHitTests = new UiHitTestRegistry();
        uiHitTests.Register(eventSystem);
        InputManager = new InputManager(uiHitTests, StateMachineManager, World);
        Trace(nameof(InputManager));
        // A template without the quality tables rates every device High, as an unmatched device would be.
        QualitySettingsManager = new QualitySettingsManager(_cpuScoreData ?? new CpuScoreData(), _gpuScoreData ?? new GpuScoreData(),
            _islandQualitySettings ?? new IslandQualitySettings(), _treehouseQualitySettings ?? new TreehouseQualitySettings(),
            new DeviceQualityProbes(World), World.Rendering.Globals);
        Trace(nameof(QualitySettingsManager));
        PoolManager = new PoolManager(StateMachineManager, AssetManager, QualitySettingsManager, World);
        Trace(nameof(PoolManager));
        CatalogManager = new CatalogManager(itemCatalogs, itemGroupCatalog, wardrobeItemGroupsCatalog, _animationCurveCatalog);
        Trace(nameof(CatalogManager));
        // A template without its icon camera gets one of its own, so icons still render.
        var iconCamera = _iconRenderCamera ?? World.CreateGameObject<Camera>("Icon Camera", Transform);
        IconRenderManager = new Quib2.Game.Rendering.IconRenderManager(AssetManager, iconCamera);
        Trace(nameof(IconRenderManager));
        SkinManager = new Quib2.Game.Rendering.SkinManager(Quib2.Game.Rendering.SkinCompositeShader.CreateMaterial(), World.Rendering, World.Time);
        Trace(nameof(SkinManager));
        PhysicsManager = new PhysicsManager(World.Physics, World.Physics2D);
        Trace(nameof(PhysicsManager));
        LODManager = new Quib2.Game.Rendering.LODManager(World, CustomRenderPipeline);
        Trace(nameof(LODManager));
        // After the visibility layers: it puts the shadow casters on one of them.
        ShadowLODManager?.Dispose();
        ShadowLODManager = new Quib2.Game.Rendering.ShadowLODManager(LODManager);
        Trace(nameof(ShadowLODManager));

        // Asked in this order, so the first resolver that knows a type supplies its formatter.
        var resolver = new CompositeJsonResolver(
            Quib2UserJsonResolver.Instance, SorrelResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);
        resolver.Prepare(Quib2UserJsonResolver.KnownTypes);
        resolver.Prepare(SorrelResolverGetFormatterHelper.KnownTypes);
        JsonSerialization.DefaultResolver = resolver;
        Quib2.Analytics.Events.AnalyticsEventTables.Prepare();
        Trace("JsonResolver");
    }
}
