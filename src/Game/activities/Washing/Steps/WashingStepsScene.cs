/*
 * Assembles the washing activity under one root, creating tools, effects, timelines and step
 * components and returning the steps as an array. Build runs top to bottom, and later steps borrow
 * pieces made earlier: soaping gets the bucket's mud drops, washing gets the soaping step, and
 * drying gets the water drops that washing plays. Every step is given its parts through Configure
 * before Init ties it to the washing state, so that order has to hold for any step added here.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Effects;
using Quib2.Utils;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>Builds the five washing steps, each on its own scene object, with their tools and timelines.</summary>
internal static class WashingStepsScene
{
    /// <summary>
    /// The mud pit and the wheel may be null: a missing wheel is skipped when reparenting, and both
    /// are handed on as they are.
    /// </summary>
    public sealed record Parts(Transform Root, Camera Camera, Transform Animal, MeshRenderer? MudPit, SoapBubbles Bubbles, LightingTransitionController Lighting, IReadOnlyList<BaseSoap> Soaps,
        AnimalSoapingCarouselWheel? Wheel, WashingEffects Effects);

    public static SubState?[] Build(AnimalWashingState state, Parts parts, AnimalWashingServices services)
    {
        var world = parts.Root.GameObject.World;
        var data = state.SceneData;
        var root = parts.Root;
        // Timelines tick on their own objects, which stay active while the steps' objects are hidden.
        var timelines = world.CreateGameObject("Step Timelines", root).Transform;

        var bucket = WashingToolsScene.BuildBucket(world, root, parts.Animal, data, parts.Effects);
        var mudding = Step<MuddingSubState>(world, root, "Mudding Step");
        // The bookmarks sit at 40, 60 and 100 percent of the intro, so a 2 s intro has them at
        // 0.8, 1.2 and 2 s. None of them pauses, so the timeline runs through in one go.
        var bucketIntro = StepTimelines.Build(timelines, "Bucket Intro", data._bucketIntroDuration,
            (MuddingSubState.BucketSplash, data._bucketIntroDuration * 0.4, false), (MuddingSubState.FloorSplash, data._bucketIntroDuration * 0.6, false),
            (MuddingSubState.EnableTouch, data._bucketIntroDuration, false));
        mudding.Configure(bucket.Bucket, parts.Camera, data._durationForMudPouringCompletion, bucket.MudSphere, data._muddingCameraPosition, LookRotation(data._muddingCameraPosition, data._muddingCameraLookAt),
            bucketIntro, bucket.MudBurst, bucket.MudDrops, bucket.DropSplash, bucket.FloorSplash);
        // The input manager is passed only in Init, along with the owning state; the scene parts
        // had to be in place by then.
        mudding.Init(state, services.InputManager);

        var soaping = Step<SoapingSubState>(world, root, "Soaping Step");
        // The wheel belongs to the soaping: it shows only while that step does.
        parts.Wheel?.Transform.SetParent(soaping.Transform, worldPositionStays: true);
        soaping.Configure(parts.Camera, parts.Bubbles, parts.Lighting, StepTimelines.IntroOutro(timelines, "Soaping Intro Outro", data._stepIntroDuration, data._stepOutroDuration),
            parts.Soaps, data._fallbackCurrencyPrice, parts.Wheel, muddingDropsVfx: bucket.MudDrops, soapingBubblesVfx: parts.Effects.Take(WashingEffects.SoapingBubbles, root));
        soaping.Init(state, services.InputManager, services.InventoryManager);

        var hose = WashingToolsScene.BuildHose(world, root, data);
        // This one instance goes to both the washing and the drying step, so drying acts on the
        // same particles that the rinse started.
        var waterDrops = parts.Effects.Take(WashingEffects.WaterDrops, parts.Animal);
        var washing = Step<WashingSubState>(world, root, "Washing Step");
        // Must precede Init, which throws if the hose or the camera has not been set.
        washing.Configure(parts.Camera, hose, parts.Bubbles, data._minMaxHoseYPosition, StepTimelines.IntroOutro(timelines, "Washing Intro Outro", data._stepIntroDuration, data._stepOutroDuration),
            parts.Lighting, parts.MudPit, waterDrops);
        // The removal rate comes from the bubble data for the current quality rating, so the rinse
        // uses the rate that belongs to that rating. The soaping step is passed so the rinse can
        // toggle its bath bomb particles.
        washing.Init(state, soaping, services.InputManager, parts.Bubbles.GetSoapBubblesData(services.QualityRating())._bubblesRemovalSpeed);

        var fan = WashingToolsScene.BuildFan(world, root, parts.Animal, data);
        var wind = parts.Effects.Take(WashingEffects.DryingWind, fan.Transform);
        var fanDrops = parts.Effects.Take(WashingEffects.FanDryingDrops, parts.Animal);
        var drying = Step<DryingSubState>(world, root, "Drying Step");
        drying.Configure(parts.Camera, fan, parts.Bubbles, data._minMaxFanYPosition, data._dryingDuration,
            StepTimelines.IntroOutro(timelines, "Drying Intro Outro", data._stepIntroDuration, data._stepOutroDuration), wind, fanDrops, waterDrops);
        drying.Init(state, services.InputManager);

        var completion = Step<CompletionSubState>(world, root, "Completion Step");
        completion.Configure(data._completionDuration, data._completionCameraPosition, LookRotation(data._completionCameraPosition, data._completionCameraLookAt));
        completion.Init(state);

        // Slot 0 stays null so that the index equals the step's number: mudding is 1 and
        // completion is 5. Code that walks the array has to expect the empty slot.
        var steps = new SubState?[6];
        (steps[1], steps[2], steps[3], steps[4], steps[5]) = (mudding, soaping, washing, drying, completion);
        return steps;
    }

    /// <summary>
    /// The direction is the target minus the eye: from (0, 2, 6) to (0, 1, 0) it is (0, -1, -6).
    /// The two points must differ, since equal ones give a zero vector with no direction.
    /// </summary>
    public static Quaternion LookRotation(Vector3 from, Vector3 to) => Mathq.LookRotation(to - from, Vector3.UnitY);

    /// <summary>
    /// Gives a step its own object under the root, because steps such as the rinse hide themselves
    /// by deactivating that whole object.
    /// </summary>
    private static T Step<T>(World world, Transform root, string name)
        where T : SubState, new() => world.CreateGameObject(name, root).AddComponent<T>();
}
