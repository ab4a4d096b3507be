/*
 * Builds a catapult and an animal in the ring bed's world and plays the part of the feeding
 * activity around them. The constructor only wires the objects; Init must follow, to give the
 * catapult its play and camera and the animal its data. Load then sends foods through real
 * carousel slots, whose consume animation lands them on the catapult. Code under test moves
 * CurrentStage and calls the play's methods, which write short words into Calls instead of doing
 * anything visible.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Game.Items;
using Quib2.Utils;
using Velmora.Timeline;
using Stage = Quib2.Game.SceneStates.Base.AnimalFeedingState.AnimalFeedingStage;
using ItemType = Quib2.Game.Activities.BaseFoodCarouselItemData.CarouselItemType;

namespace Quib.Game.Tests.Activities.Feeding;

/// <summary>
/// A catapult with three slots at the origin, an animal whose mouth stands ahead of it, both with colliders on their touch layers,
/// and the bed's camera behind them; the play's stage and calls are recorded.
/// </summary>
internal sealed class CatapultBed : IDisposable, IAnimalFeedingPlay
{
    /// <summary>
    /// Passed to the catapult as its distance limit; public so that tests can compute with the same
    /// value.
    /// </summary>
    public const float MaxDistance = 0.5f;

    /// <summary>
    /// Owns the world, camera, food catalog and stepping used here, so disposing it cleans up this
    /// bed too.
    /// </summary>
    private readonly FoodCarouselBed _bed = new();

    public CatapultBed()
    {
        GameLayers.Apply();
        var root = World.CreateGameObject("Catapult");
        Catapult = root.AddComponent<AnimalFeedingCatapult>();
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 1f, 1f);
        // Catapult and animal are on neighbouring layers, Generic1 and the one after it, so
        // picking by layer can tell them apart.
        root.Layer = GameLayers.Generic1;
        var line = World.CreateGameObject("Line", root.Transform).AddComponent<LineRenderer>();
        var curve = root.AddComponent<AnimalFeedingCurve>();
        curve.LineRenderer = line;
        curve.Configure(new Gradient(new GradientColorKey(new Color(0f, 1f, 0f, 1f), 0f)), new Gradient(new GradientColorKey(new Color(1f, 0f, 0f, 1f), 0f)));
        Flight = World.CreateGameObject("Flight", root.Transform).AddComponent<TimelineDirector>();
        var asset = new TimelineAsset { durationMode = TimelineDurationMode.FixedLength, fixedDuration = 0.1 };
        // The bookmark sits at 0.05, halfway through the 0.1 second flight, and Continue lets the
        // timeline run on past it.
        asset.AddTrack(new MarkerTrack(), "bookmarks")
            .AddMarker(new TimelineBookmark { Name = AnimalFeedingCatapult.StartAnimatingAnimalBookmark, onReach = BookmarkOnReachBehaviour.Continue }, 0.05);
        Flight.Configure(asset);
        AimTarget = World.CreateGameObject("Aim").Transform;
        // The turning speed is high so that a few updates are enough to reach an aim.
        Catapult.Configure(curve, line, root.Transform, root.Transform, AimTarget, Flight, null, null, MaxDistance, rotatingSpeed: 1000f);
        for (int i = 0; i < 3; i++)
        {
            var slot = World.CreateGameObject("Slot" + i, root.Transform);
            // Slots sit at x = 0, 0.2 and 0.4, at height 0.5. They are children of the catapult
            // and turn with it, while the flying holders are made outside it.
            slot.Transform.LocalPosition = new Vector3(i * 0.2f, 0.5f, 0f);
            var flying = World.CreateGameObject("Flying" + i).AddComponent<AnimalFeedingFlyingFoodHolder>();
            Catapult.AddSlot(slot.AddComponent<AnimalFeedingFoodPlaceholder>(), flying);
        }

        var animalRoot = World.CreateGameObject("Animal");
        // Five units ahead of the catapult, seen from the camera behind it; the mouth is one unit
        // higher.
        animalRoot.Transform.Position = new Vector3(0f, 0f, 5f);
        Animal = animalRoot.AddComponent<AnimalFeedingAnimal>();
        var character = World.CreateGameObject("Character", animalRoot.Transform).AddComponent<AnimalCharacter>();
        Mouth = World.CreateGameObject("Mouth", character.Transform).Transform;
        Mouth.LocalPosition = new Vector3(0f, 1f, 0f);
        var renderer = character.GameObject.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMaterial = new Material(BuiltinShaders.Lit);
        character.SetParts(null, renderer, Mouth);
        var animalBox = character.GameObject.AddComponent<BoxCollider>();
        animalBox.Size = new Vector3(2f, 2f, 2f);
        character.GameObject.Layer = GameLayers.Generic1 + 1;
        Eat = Particles("Eat");
        Droplets = Particles("Droplets");
        Fail = Particles("Fail");
        Animal.Configure(animalRoot.Transform, Eat, Droplets, Fail, Particles("Confetti"));
        ConsumeTarget = World.CreateGameObject("ConsumeTarget").Transform;
    }

    public World World => _bed.World;

    public Camera Camera => _bed.Camera;

    public AnimalFeedingCatapult Catapult { get; }

    public AnimalFeedingAnimal Animal { get; }

    public Transform Mouth { get; }

    public Transform AimTarget { get; }

    public TimelineDirector Flight { get; }

    public ParticleSystem Eat { get; }

    public ParticleSystem Droplets { get; }

    public ParticleSystem Fail { get; }

    /// <summary>
    /// Starts at FoodLoading, as for a catapult with no food on it.
    /// </summary>
    public Stage CurrentStage { get; set; } = Stage.FoodLoading;

    public Transform? ConsumeTarget { get; }

    /// <summary>
    /// The interface allows null, while the public property of the same name does not, so tests can
    /// use it without a check.
    /// </summary>
    AnimalFeedingAnimal? IAnimalFeedingPlay.Animal => Animal;

    AnimalFeedingCatapult? IAnimalFeedingPlay.Catapult => Catapult;

    /// <summary>
    /// No carousel takes part: a request to show or hide it ends up in Calls.
    /// </summary>
    public AnimalFeedingFoodCarousel? FoodCarousel => null;

    /// <summary>What the play was asked: "carousel:on/off", "hint:delay", "celebrate".</summary>
    public List<string> Calls { get; } = new();

    public void ToggleCarousel(bool visible) => Calls.Add(visible ? "carousel:on" : "carousel:off");

    /// <summary>
    /// Invariant formatting keeps the word the same on any machine: a delay of 1 gives "hint:1",
    /// 0.5 gives "hint:0.5".
    /// </summary>
    public void ShowTutorial(float delay) => Calls.Add("hint:" + delay.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void CelebrateActivity() => Calls.Add("celebrate");

    public FoodItem Food(string id) => _bed.Food(id);

    /// <summary>
    /// Without data, a default AnimalFeedingData is used. Call it once before touching or loading;
    /// the constructor does not.
    /// </summary>
    public void Init(AnimalFeedingData? data = null)
    {
        Catapult.Init(this, Camera);
        data ??= new AnimalFeedingData();
        // The result of fitting the character to the data is what the animal is initialised with,
        // so this has to come first.
        var character = AnimalFeedingDataLoader.Fit(data, Animal.GetComponentInChildren<AnimalCharacter>()!.GameObject, []);
        Animal.Init(data, this, null, character);
    }

    /// <summary>A carousel slot holding one owned food, its object ready to be copied onto the catapult.</summary>
    public BaseFoodCarouselItemHolder Holder(string food)
    {
        // Gets a parent of its own on each call, so holders made for several foods stay
        // independent.
        var holder = _bed.MakeHolder(World.CreateGameObject("Ring").Transform);
        var foodObject = World.CreateGameObject(food);
        holder.SetItem(new BaseFoodCarouselItemData(Food(food), foodObject, ItemType.Owned, 1));
        return holder;
    }

    /// <summary>Accepts and lands the foods in order, as the carousel's consume animation would.</summary>
    public void Load(params string[] foods)
    {
        foreach (var food in foods)
        {
            var holder = Holder(food);
            // AddFood comes before the animation: it claims a place on the catapult, and the end
            // of the animation is what lands the food there.
            Assert.True(Catapult.AddFood(holder));
            holder.PlayConsumeFoodAnimation();
        }
        // Ten frames cover the 0.05 second consume timeline and the extra frame its report takes.
        // The foods' animations run side by side, so one wait serves them together.
        Step(10);
    }

    /// <summary>The screen point over a world point.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Step(int frames = 1) => _bed.Step(frames);

    public void Dispose() => _bed.Dispose();

    private ParticleSystem Particles(string name)
    {
        var system = World.CreateGameObject(name).AddComponent<ParticleSystem>();
        // Without looping or a steady rate, what the system emits comes from the single burst at
        // time 0.
        system.Loop = false;
        system.EmissionRate = 0f;
        system.Bursts.Add(new ParticleBurst(0f, 4, 6));
        system.StartColorGradient = new Gradient(new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 0.5f), new GradientColorKey(Color.White, 1f));
        return system;
    }
}
