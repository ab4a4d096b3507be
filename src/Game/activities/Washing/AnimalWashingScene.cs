using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Game.Activities.Washing;
using Quib2.Game.CustomPhysics;
using Quib2.Game.Effects;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
using Quib2.Game.Ui;
using Quib2.Game.SceneStates.Base.AnimalWashing.Presentation;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Utils;
using Velmora.Animation;
using Velmora.Ozz;
using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>Builds the washing scene under the state's view: camera and sun, the elephant in its mud pit, the foam, the soaps, the light blend, the screen and the five steps.</summary>
internal static class AnimalWashingScene
{
    public const string MachineKey = "ElephantWashingAnimationStateMachine";

    /// <summary>The guid of the screen's tutorial hand layout ("WashingTutorialHand").</summary>
    public const string HandLayoutKey = "50a9c0e1b2d34f5a8b6c7d8e9f0a1b22";

    /// <summary>The guid of the screen's own controls ("WashingScreen"): its quit button.</summary>
    public const string ScreenLayoutKey = "50a9c0e1b2d34f5a8b6c7d8e9f0a1b30";

    public const string QuitButtonName = "Button Quit";

    /// <summary>The guid of the soap wheel's layout ("WashingSoapWheel").</summary>
    public const string WheelLayoutKey = "50a9c0e1b2d34f5a8b6c7d8e9f0a1b21";

    /// <summary>How high above their base the item models of soaps and bath bombs have their middle.</summary>
    private const float ItemModelMiddle = 0.13f;

    private const string MudPitModel = "WashingMudPit";
    private const string MudPitSurface = "Surface";
    private static readonly int s_mudColor1 = Shader.PropertyToID("_MudColor1");
    private static readonly int s_mudColor2 = Shader.PropertyToID("_MudColor2");
    private static readonly int s_mudUvSource = Shader.PropertyToID("_MudUvSource");

    private static readonly Color s_hide = new(0.62f, 0.64f, 0.7f);

    /// <summary>What the state keeps of the built scene.</summary>
    public sealed record Built(ElephantWashingAnimator Animator, Transform Animal, Camera Camera, AnimalWashingUi Ui, ActivityProgressBarUi? Bar, SubState?[] SubStates, SoapBubbles Bubbles, LightingTransitionController Lighting, IReadOnlyList<BaseSoap> Soaps);

    public static Built Build(AnimalWashingState state, Transform root, AssetLoader? loader, AnimalWashingServices services)
    {
        var world = root.GameObject.World;
        var data = state.SceneData;
        var camera = world.CreateGameObject<Camera>("World Camera", root);
        camera.FieldOfView = 45f;
        camera.BackgroundColor = new Color(0.55f, 0.78f, 0.93f);
        camera.Transform.Position = data._cameraPosition;
        camera.Transform.LookAt(data._cameraLookAt);
        PlaceholderLighting.DressRoomCamera(camera);
        PlaceholderLighting.AddSun(world, root, camera, data._elephantPosition, 6f, new Vector3(45f, -30f, 0f), new Color(1f, 0.96f, 0.88f), 0.9f, new Color(0.5f, 0.52f, 0.58f),
            camera.BackgroundColor, camera.BackgroundColor, 14f, 40f);

        var ground = Part(world, root, "Ground", PrimitiveShape.Cylinder, new Color(0.93f, 0.83f, 0.6f), new(0f, -0.1f, 0f), new(14f, 0.1f, 14f));
        var groundCollider = ground.GameObject.AddComponent<BoxCollider>();
        groundCollider.Size = new Vector3(1f, 2f, 1f);
        ground.GameObject.Layer = GameLayers.Ground;
        var mudPit = BuildMudPit(world, root, loader, data);

        var animal = world.CreateGameObject("Elephant", root).Transform;
        animal.LocalPosition = data._elephantPosition;
        animal.LocalEulerAngles = new Vector3(0f, data._elephantYaw, 0f);
        var (animator, bodyPart, headPart) = BuildElephant(world, animal, loader, data);
        ShadowCasterComponent.AddToRenderers(animal);

        var lighting = root.GameObject.AddComponent<LightingTransitionController>();
        lighting.Configure(KeyframeCurve.EaseInOut(), data._lightingDuration, data._backwardsLightingDuration);

        var effects = WashingEffects.Load(world, root, loader);
        var bubbles = BuildBubbles(world, root, animal, bodyPart, headPart, data, services, effects);
        bubbles.SetSounds(data._sounds._bathBombSfx, data._sounds._bathBombWallSfx, state.Sounds is { } sounds ? sounds.PlayOnce : null);
        var wheel = BuildWheel(world, root, loader, camera, data, animal, services.InventoryManager, effects, out var soaps);

        var uiRoot = world.CreateGameObject("Washing Screen", root);
        var ui = uiRoot.AddComponent<AnimalWashingUi>();
        var bar = OpenBar(world, uiRoot.Transform, loader);
        var quit = OpenScreen(world, uiRoot.Transform, loader)?.Transform.FindInDescendants(QuitButtonName)?.GameObject.GetComponent<Quib2.Game.Ui.ButtonUi>();
        var hand = OpenHand(world, uiRoot.Transform, loader);
        // The hand's gestures are given in its canvas's units, so that canvas is the one they are measured on.
        ui.Bind(hand?.Transform.Parent?.GameObject.GetComponent<Quib.Engine.UI.RectTransform>(), quit, hand);
        ui.BindHide(WashingHideTimeline.Build(uiRoot.Transform, data, bar?.Transform, quit?.Transform), quit is null ? [] : [quit]);

        // The steps reach the screen's hose and fan anchors, so the screen knows its camera first.
        ui.Init(bar, camera);
        var steps = WashingStepsScene.Build(state, new WashingStepsScene.Parts(root, camera, animal, mudPit, bubbles, lighting, soaps, wheel, effects), services);
        var host = world.CreateGameObject("Developer Jumps", root);
        host.AddComponent<AnimalWashingDeveloperJumps>().Init(state);
        return new Built(animator, animal, camera, ui, bar, steps, bubbles, lighting, soaps);
    }

    /// <summary>The pit under the elephant; its floor's material shows the mud, full until the hose washes it out.</summary>
    private static MeshRenderer? BuildMudPit(World world, Transform root, AssetLoader? loader, AnimalWashingSceneData data)
    {
        var pit = new PlaceholderModels(loader).Place(world, root, MudPitModel, data._elephantPosition, 0f,
            group => Part(world, group, MudPitSurface, PrimitiveShape.Cylinder, data._mudPitCleanColor, new(0f, 0.03f, 0f), new(3.2f, 0.05f, 3.2f)));
        var surface = pit.FindInDescendants(MudPitSurface)?.GameObject.GetComponent<MeshRenderer>();
        if (surface is null)
            return null;
        // A plain coloured part draws with the shared lit material, which must not take this pit's mud: the floor gets its own.
        if (surface.Material is not { } material)
            surface.Materials = [material = new Material(BuiltinShaders.Lit) { Name = MudPitSurface }];
        // The coat takes its blotches from the world position; dissolved not at all, so the mud amount alone decides how much shows.
        material.SetColor(s_mudColor1, data._mudColor);
        material.SetColor(s_mudColor2, data._mudPitDeepColor);
        material.SetFloat(s_mudUvSource, 1f);
        material.SetFloat(AnimalWashingState.MudDissolveAmount, 0f);
        material.SetFloat(AnimalWashingState.MudAmount, 1f);
        material.EnableKeyword(BuiltinShaders.MudKeyword);
        return surface;
    }

    private static SoapBubbles BuildBubbles(World world, Transform root, Transform animal, Transform body, Transform head, AnimalWashingSceneData data, AnimalWashingServices services,
        WashingEffects effects)
    {
        var pool = world.CreateGameObject("Foam Pool", root).Transform;
        var template = world.CreateGameObject<MeshRenderer>("Bubble Template", root);
        template.Shape = PrimitiveShape.Sphere;
        template.Transform.LocalScale = new Vector3(0.16f);
        template.GameObject.AddComponent<Point>().Configure(Vector3.Zero, 0.12f);
        var bubble = template.GameObject.AddComponent<SoapBubble>();
        bubble.Configure(data._bubbleMinDistance, 0.5f, new Vector2(-0.03f, 0.05f));
        for (int i = 0; i < 2; i++)
        {
            var sub = world.CreateGameObject<MeshRenderer>("Satellite", template.Transform);
            sub.Shape = PrimitiveShape.Sphere;
            sub.Transform.LocalPosition = new Vector3(i == 0 ? 0.6f : -0.5f, 0.4f, 0f);
            sub.Transform.LocalScale = new Vector3(0.45f);
            sub.GameObject.AddComponent<SubSoapBubble>();
        }
        template.GameObject.SetActive(false);

        var effect = world.CreateGameObject("Bath Bomb Effect", animal).AddComponent<BathBombParticleSystem>();
        var flare = effects.Take(WashingEffects.BathBombFlare, effect.Transform);
        effect.Configure(effects.Take(WashingEffects.BathBombInnerRing, effect.Transform), effects.Take(WashingEffects.BathBombOuterRing, effect.Transform),
            effects.Take(WashingEffects.BathBombFlyUp, effect.Transform), flare, flare is null ? null : effects.Take(WashingEffects.BathBombFlare2, flare.Transform));

        var tiers = new[] { data._highQualitySoapBubbleData, data._mediumQualitySoapBubbleData, data._lowQualityData };
        foreach (var tier in tiers)
        {
            tier._bubbleTemplate = bubble;
            tier._fullCoverPoints = CoverPoints(body, head, data._bodyHalfExtents, data._headHalfExtents, tier._numOfBubblesForFullCover);
        }
        var bubbles = root.GameObject.AddComponent<SoapBubbles>();
        bubbles.Configure(animal, pool, effect, tiers[0], tiers[1], tiers[2], data._timeToCoverAnimalInSoapByBathBomb);
        bubbles.Init(services.QualityRating());
        return bubbles;
    }

    // Points over the upper, visible half of the torso and head, spread on a spiral so they never bunch.
    private static List<SoapPoint> CoverPoints(Transform body, Transform head, Vector3 bodyExtents, Vector3 headExtents, int count)
    {
        var points = new List<SoapPoint>(count);
        for (int i = 0; i < count; i++)
        {
            var onHead = i % 4 == 3;
            float t = (i + 0.5f) / count;
            float polar = MathF.Acos(1f - t);
            float azimuth = i * 2.39996f;
            var direction = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
            points.Add(new SoapPoint(onHead ? head : body, direction * (onHead ? headExtents : bodyExtents)));
        }
        return points;
    }

    // The wheel's soaps, then its bath bombs in the catalog's carousel order; each built as a tool under the wheel until a holder takes it.
    private static (List<Item> Items, List<BaseSoap> Soaps) BuildSoaps(World world, Transform parent, AssetLoader? loader, AnimalWashingSceneData data, Transform animal, WashingEffects effects,
        InventoryManager? inventory)
    {
        var items = new List<Item>();
        var soaps = new List<BaseSoap>();
        var soapItems = inventory?.Catalogs.Catalogs.OfType<SoapItemCatalog>().FirstOrDefault()?.GetAllItems() ?? [];
        for (int i = 0; i < data._soapKeys.Count; i++)
        {
            if (PlaceholderAssets.Load<SoapData>(loader, data._soapKeys[i], "soap", "the soap is left out") is not { } soapData)
                continue;
            // A soap with no catalog entry still goes on the wheel under a name of its own; it never shows a badge.
            var item = i < soapItems.Count ? soapItems[i] : new SoapItem("soap-" + (i + 1), 0);
            items.Add(item);
            soaps.Add(BuildSoap(world, parent, loader, item, soapData, animal, effects, data._soapModelScale));
        }
        if (inventory?.Catalogs.Catalogs.OfType<BathBombItemCatalog>().FirstOrDefault() is { } bombs)
        {
            foreach (var bomb in bombs.GetItemsOrderedForCarousel(inventory, world.Random))
            {
                if (bomb.Data is not { IsBathBomb: true } bombData)
                {
                    EngineLog.LogError("The bath bomb '" + bomb.Id + "' has no bath-bomb soap data; it is left off the soap wheel.");
                    continue;
                }
                items.Add(bomb);
                soaps.Add(BuildSoap(world, parent, loader, bomb, bombData, animal, effects, data._soapModelScale));
            }
        }
        return (items, soaps);
    }

    // Each soap and bath bomb shows its item's own model; a shape in its foam colour stands in when that cannot be loaded (reported).
    // A bath bomb's fizz plays on the elephant, so its copy goes under the elephant's root.
    private static BaseSoap BuildSoap(World world, Transform parent, AssetLoader? loader, Item item, SoapData soapData, Transform animal, WashingEffects effects, float modelScale)
    {
        var go = world.CreateGameObject("Soap " + item.Id, parent);
        var model = ItemVisual(world, go.Transform, loader, item, modelScale);
        BaseSoap soap;
        if (soapData.IsBathBomb)
        {
            var bomb = go.AddComponent<BathBomb>();
            var fizz = effects.Copy(WashingEffects.BathBombFizz, animal);
            if (fizz is not null)
                fizz.GameObject.Name = WashingEffects.BathBombFizz + " " + item.Id;
            bomb.SetReference(new BathBombItemReference(item.Id), fizz);
            if (model is null)
                Part(world, go.Transform, "Bomb", PrimitiveShape.Sphere, soapData.BubbleColor, Vector3.Zero, new(0.32f, 0.32f, 0.32f));
            soap = bomb;
        }
        else
        {
            soap = go.AddComponent<BaseSoap>();
            if (model is null)
                Part(world, go.Transform, "Bar", PrimitiveShape.Cube, soapData.BubbleColor, Vector3.Zero, new(0.42f, 0.16f, 0.26f));
        }
        var collider = go.AddComponent<SphereCollider>();
        collider.Radius = 0.3f;
        go.Layer = GameLayers.Generic1 + 3;
        soap.SetData(soapData);
        soap.Init(animal, animal);
        go.SetActive(false);
        return soap;
    }

    // The item's model template, its middle on the tool's centre.
    private static Transform? ItemVisual(World world, Transform parent, AssetLoader? loader, Item item, float scale)
    {
        if (item.Prefab is not { RuntimeKeyIsValid: true } prefab)
            return null;
        if (PlaceholderAssets.Load<SceneObjectAsset>(loader, prefab.RuntimeKey, "model of '" + item.Id + "'", "a plain shape stands in for it") is not { } asset)
            return null;
        var visual = world.Instantiate(asset, parent).Transform;
        visual.LocalScale = new Vector3(scale);
        visual.LocalPosition = new Vector3(0f, -ItemModelMiddle * scale, 0f);
        return visual;
    }

    /// <summary>The soap wheel low before the camera, its items on its holders; none when its layout is missing (reported).</summary>
    private static AnimalSoapingCarouselWheel? BuildWheel(World world, Transform root, AssetLoader? loader, Camera camera, AnimalWashingSceneData data, Transform animal,
        InventoryManager? inventory, WashingEffects effects, out List<BaseSoap> soaps)
    {
        soaps = [];
        if (PlaceholderAssets.Load<SceneObjectAsset>(loader, WheelLayoutKey, "soap wheel layout", "the washing offers no soaps") is not { } layout)
            return null;
        var go = world.Instantiate(layout, root);
        if (go.GetComponent<AnimalSoapingCarouselWheel>() is not { } wheel)
        {
            EngineLog.LogError("The soap wheel layout '" + WheelLayoutKey + "' has no soap wheel; the washing offers no soaps.");
            world.DestroyImmediate(go);
            return null;
        }
        go.Transform.Position = data._soapWheelPosition;
        go.Transform.Rotation = Mathq.LookRotation(new Vector3(go.Transform.Position.X - camera.Transform.Position.X, 0f, go.Transform.Position.Z - camera.Transform.Position.Z), Vector3.UnitY);
        if (wheel.WheelUi is { } ui)
            ui.WorldCamera = camera;
        var (items, built) = BuildSoaps(world, go.Transform, loader, data, animal, effects, inventory);
        if (inventory is not null)
            wheel.Services = new BaseCarouselWheelServices { InventoryManager = inventory };
        wheel.Init(loader, items, built, nameof(AnimalWashingState), data._fallbackCurrencyPrice);
        soaps = built;
        return wheel;
    }

    // Without its layout (reported) the washing plays on; the back key still asks to quit.
    private static GameObject? OpenScreen(World world, Transform parent, AssetLoader? loader)
    {
        if (PlaceholderAssets.Load<SceneObjectAsset>(loader, ScreenLayoutKey, "screen layout", "the washing shows no quit button") is not { } layout)
            return null;
        return world.Instantiate(layout, parent);
    }

    // The steps show their rhythm with it; without its layout (reported) they play on without a hand.
    private static TutorialHandUi? OpenHand(World world, Transform parent, AssetLoader? loader)
    {
        if (PlaceholderAssets.Load<SceneObjectAsset>(loader, HandLayoutKey, "tutorial hand layout", "the washing shows no tutorial hand") is not { } layout)
            return null;
        return world.Instantiate(layout, parent).GetComponentInChildren<TutorialHandUi>();
    }

    private static ActivityProgressBarUi? OpenBar(World world, Transform parent, AssetLoader? loader)
    {
        if (ActivityStandInBar.Open(world, parent, loader) is not { } standIn)
            return null;
        // Only its bar is wanted: the washing runs the stages itself.
        standIn.Enabled = false;
        return standIn.Bar;
    }

    // The shipped elephant posed by its washing machine; the body and head joints carry the spheres that soaps and hoses hit.
    private static (ElephantWashingAnimator Animator, Transform Body, Transform Head) BuildElephant(World world, Transform animal, AssetLoader? loader, AnimalWashingSceneData data)
    {
        var models = new PlaceholderModels(loader);
        var placed = models.Place(world, animal, "Elephant", Vector3.Zero, 0f, group => StandInShapes(world, group));
        var body = placed.FindInDescendants("Body") ?? placed;
        var head = placed.FindInDescendants("Head") ?? body;
        // Two spheres along the long body, so its front and rump both take foam.
        var bodyCollider = AddCollider(world, body, "Body Collider", new Vector3(0f, 0f, data._bodyColliderSpacing), data._bodyColliderRadius);
        AddCollider(world, body, "Rump Collider", new Vector3(0f, 0f, -data._bodyColliderSpacing), data._bodyColliderRadius);
        var headCollider = AddCollider(world, head, "Head Collider", Vector3.Zero, data._headColliderRadius);
        var animator = animal.GameObject.AddComponent<ElephantWashingAnimator>();
        var skin = new List<SkinnedMeshRenderer>();
        placed.GameObject.GetComponentsInChildren(skin);
        animator.Bind(StartMachine(models, placed), skin.Where(r => data._muddiedParts.Contains(r.GameObject.Name)), data._mudColor, data._mudPitDeepColor);
        return (animator, bodyCollider, headCollider);
    }

    private static AnimationStateMachinePlayer? StartMachine(PlaceholderModels models, Transform placed)
    {
        if (!AnimationStateMachineManager.HasInstance)
            return null;
        var machine = models.LoadAsset<AnimationStateMachine>(MachineKey, "animation state machine", "the elephant is not posed");
        var skeleton = models.LoadAsset<OzzSkeleton>("ElephantRig", "skeleton", "the elephant is not posed");
        // A machine left out for damage has no layers, and its parameters may not be the ones the washing sets.
        if (machine is null || machine.Layers.Count == 0 || !models.Fits(placed, skeleton))
            return null;
        var player = MachinePosing.Attach(placed.GameObject, machine);
        return player;
    }

    // Drawn only when the model is missing (reported): a body and a head where the model has its joints.
    private static void StandInShapes(World world, Transform group)
    {
        var body = world.CreateGameObject("Body", group).Transform;
        body.LocalPosition = new Vector3(0f, 1.25f, 0f);
        Part(world, body, "Torso", PrimitiveShape.Sphere, s_hide, Vector3.Zero, new(1.4f, 1.2f, 1.9f));
        var head = world.CreateGameObject("Head", body).Transform;
        head.LocalPosition = new Vector3(0f, 0.35f, 0.95f);
        Part(world, head, "Skull", PrimitiveShape.Sphere, s_hide, Vector3.Zero, new(0.95f, 0.9f, 0.9f));
    }

    private static Transform AddCollider(World world, Transform parent, string name, Vector3 position, float radius)
    {
        var go = world.CreateGameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        go.Layer = GameLayers.Character;
        return go.Transform;
    }

    private static MeshRenderer Part(World world, Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var renderer = world.CreateGameObject<MeshRenderer>(name, parent);
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = scale;
        return renderer;
    }
}
