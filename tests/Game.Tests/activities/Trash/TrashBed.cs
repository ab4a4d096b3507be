/*
 * Builds the world that the trash collection tests share: a host, a Quib object with mover,
 * animation player and activity component, and factories for data, settings and layouts. The
 * constructor wires the components in dependency order, so a test can use the bed as soon as it
 * exists. Layout gathers the test's config and data, fresh parent objects and a seeded random
 * source into a real TrashCollectionLayout, whose objects come from the nested spawner as bare
 * components in the same world. Dispose ends the host and with it the world that these objects
 * live in.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Animation.StateMachine;
using Quib2.Game.Activities;
using Quib2.Game.Island;
using Velmora.Animation;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Activities.Trash;

/// <summary>
/// A headless world with Quib at the origin (reach 0.4) on the trash collection's mover with the activity machine's parameter layout
/// (int trigger 2, bool 9), a bare-object spawner, and a small data set: three types of three items, the middle one heavy.
/// </summary>
internal sealed class TrashBed : IDisposable
{
    public const float QuibReach = 0.4f;

    /// <summary>
    /// Field initialisers run before the constructor body, so the bundle already exists when the
    /// player is initialised with a machine whose looping state names "Idle".
    /// </summary>
    private readonly ClipBundle _clips = new(("Idle", 1f));

    /// <summary>
    /// The order matters: the player gets its machine before its Init, and is initialised before
    /// the mover and the activity component receive it. Moving either of those up would hand them a
    /// player that is not set up yet.
    /// </summary>
    public TrashBed()
    {
        Host = new EngineHost();
        var quib = World.CreateGameObject("Quib");
        Mover = quib.AddComponent<TrashCollectionCharacterMover>();
        Mover._quib = quib.Transform;
        Player = quib.AddComponent<AnimationStateMachinePlayer>();
        Player.AnimationStateMachine = Machine();
        Player.Init();
        Mover.Init(quib.Transform, Player, null);
        Quib = quib.AddComponent<ActivityQuibComponent>();
        Quib.InteractionRadius = QuibReach;
        Quib.Init(Mover, Player);
    }

    public EngineHost Host { get; }

    public World World => Host.World;

    public TrashCollectionCharacterMover Mover { get; }

    public AnimationStateMachinePlayer Player { get; }

    public ActivityQuibComponent Quib { get; }

    /// <summary>
    /// Goes through the mover's own transform, so a test moves Quib at once without a path or a
    /// host step. What depends on the position changes only when the test next asks for it or
    /// updates it.
    /// </summary>
    public Vector3 QuibAt { get => Mover.Quib!.Position; set => Mover.Quib!.Position = value; }

    /// <summary>
    /// Builds the same three lists on each call. A heavyIndex outside 0 to itemsPerType - 1 matches
    /// no item, so Data(heavyIndex: 5) gives lists without a heavy item, which the load check tests
    /// rely on.
    /// </summary>
    public static TrashCollectionData Data(int itemsPerType = 3, int heavyIndex = 1)
    {
        WasteTypeData Type(string name)
        {
            // Index and type name form the ids and keys: the second organic item has id "organic1"
            // and key "organic-item-1", and is the heavy one by default.
            var items = Enumerable.Range(0, itemsPerType)
                .Select(i => new TrashItem(name + i, new AssetReference(name + "-item-" + i), i == heavyIndex)).ToArray();
            return new WasteTypeData(new AssetReference(name + "-bin"), items);
        }

        var positions = new TrashCollectionPositionsData(
            [
                new BinsPositionData(1, [new(0f, 0f, 6f)], [new(0f, 180f, 0f)]),
                new BinsPositionData(2, [new(-2f, 0f, 6f), new(2f, 0f, 6f)], [Vector3.Zero, Vector3.Zero]),
                new BinsPositionData(3, [new(-3f, 0f, 6f), new(0f, 0f, 6f), new(3f, 0f, 6f)], [Vector3.Zero, new(0f, 90f, 0f), Vector3.Zero]),
            ],
            [new Vector3(3f, 0f, 1f), new Vector3(-3f, 0f, 1f)]);
        return new TrashCollectionData(positions, Type("organic"), Type("plastic"), Type("other"),
            [new ObstacleItem("rock", new AssetReference("rock")), new ObstacleItem("log", new AssetReference("log"))],
            [new SpeedPowerupItem("speed", new AssetReference("speed"), new ActivitySpeedMultiplier("speed", 1.5f), new AssetReference("scooter"))]);
    }

    /// <summary>A 20 x 20 map with the bins' strip along its far edge and a 2 x 2 clearing in the middle.</summary>
    public static TrashCollectionLayoutSettings Settings() => new()
    {
        MapBounds = new Bounds(Vector3.Zero, new Vector3(10f, 1f, 10f)),
        TrashBinsBounds = new Bounds(new Vector3(0f, 0f, 6f), new Vector3(4f, 1f, 1f)),
        MiddleBounds = new Bounds(Vector3.Zero, new Vector3(1f, 1f, 1f)),
    };

    /// <summary>
    /// The settings function receives the default settings and returns the ones to use, so a test
    /// changes one bound and keeps the rest. The seed fixes the random draws, which makes a layout
    /// repeatable.
    /// </summary>
    public TrashCollectionLayout Layout(TrashCollectionConfig config, TrashCollectionData data, int seed, Func<TrashCollectionLayoutSettings, TrashCollectionLayoutSettings>? settings = null,
        TrashCollectionDeveloperSettings? developer = null, int spots = 3)
    {
        var proxies = new List<Transform>();
        for (int i = 0; i < spots; i++)
        {
            var spot = World.CreateGameObject("Spot" + i).Transform;
            // Spots stand 6 apart on the line z = -6: with three of them x is -6, 0 and 6, all
            // inside the map. A fourth would land at x = 12, beyond the map's edge at 10.
            spot.Position = new Vector3(-6f + (6f * i), 0f, -6f);
            proxies.Add(spot);
        }
        var parts = new TrashCollectionLayoutParts
        {
            Spawner = new BareSpawner(World),
            Quib = Quib,
            Settings = settings?.Invoke(Settings()) ?? Settings(),
            TrashBinsParent = World.CreateGameObject("Bins").Transform,
            TrashItemsParent = World.CreateGameObject("Items").Transform,
            TrashPowerupsParent = World.CreateGameObject("Powerups").Transform,
            ObstaclesProxies = proxies,
        };
        return new TrashCollectionLayout(config, data, parts, new RandomSource(seed), developer);
    }

    /// <summary>
    /// The component is added first and the position set afterwards, so code that runs while the
    /// component is being added still sees the object where it was created. Init is left to the
    /// caller.
    /// </summary>
    public T Placed<T>(Vector3 at)
        where T : TrashCollectionPlaceable, new()
    {
        var placed = World.CreateGameObject(typeof(T).Name).AddComponent<T>();
        placed.Transform.Position = at;
        return placed;
    }

    public void Dispose()
    {
        Host.Dispose();
        _clips.Dispose();
    }

    /// <summary>A one-state machine whose parameters from index 2 on have these types.</summary>
    public static AnimationStateMachine Machine(params ParameterType[] types) =>
        Asm.Machine(Asm.Parameters(1, types), Asm.Layer("Base", Asm.Context(1, [], [], Asm.Looping("Idle", "Idle"))));

    /// <summary>
    /// The types fill the indexes from 2 upward: the int trigger is 2, the float 4 and the last
    /// bool 9. Inserting or removing one shifts all that follow it, and the mover's parameter
    /// numbers would then point at the wrong type.
    /// </summary>
    private static AnimationStateMachine Machine() => Machine(ParameterType.IntTrigger, ParameterType.Bool, ParameterType.Float, ParameterType.Bool,
        ParameterType.Bool, ParameterType.Bool, ParameterType.Bool, ParameterType.Bool);

    /// <summary>Makes an empty object with the component, named after the template.</summary>
    private sealed class BareSpawner(World world) : ITrashCollectionSpawner
    {
        /// <summary>
        /// The object takes the template's key as its name, which is how tests tell which template
        /// was spawned. No asset is loaded, so keys such as "rock" need not exist.
        /// </summary>
        public T? Spawn<T>(AssetReference template, Transform parent)
            where T : TrashCollectionPlaceable =>
            (T)world.CreateGameObject(template.RuntimeKey, parent).AddComponent(typeof(T));
    }
}
