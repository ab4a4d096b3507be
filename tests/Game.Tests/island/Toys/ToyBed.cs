/*
 * Creates zone toys in a RulesBed world, wired with just enough services to save and load their
 * record. While a bed lives, the shared default JSON resolver is replaced, and Dispose puts the
 * earlier one back, so each bed has to be disposed. Meadow is a separate helper that answers
 * ground and path queries for flat land.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Rules;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;
using Quib2AnalyticsUtf8Resolver.Resolvers;
using Velmora.Enterprise.Serialization;

namespace Quib.Game.Tests.Island.Toys;

/// <summary>A game over a data folder that can be restarted, with zone toys that keep their device record in it.</summary>
internal sealed class ToyBed : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the resolver that was set
    /// before the body replaces it.
    /// </summary>
    private readonly IJsonFormatterResolver _previousResolver = JsonSerialization.DefaultResolver;

    public ToyBed() =>
        JsonSerialization.DefaultResolver = new CompositeJsonResolver(SorrelResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);

    /// <summary>
    /// This initialiser also runs before the constructor body, so the rules start under the
    /// previous resolver.
    /// </summary>
    public RulesBed Rules { get; } = new RulesBed().Start(untilInventory: true);

    public void Dispose()
    {
        // Restored first, so the shared resolver is back even if disposing the rules throws.
        JsonSerialization.DefaultResolver = _previousResolver;
        Rules.Dispose();
    }

    public T Toy<T>(string name, PlaceableViewData data) where T : AnimalZoneFidgetPlaceholder, new()
    {
        var toy = Rules.World.CreateGameObject<T>(name);
        toy.DataReference = data;
        // The data manager is the one service set. It is read from Rules on each call, so a toy
        // made after a restart uses what the bed holds then.
        toy.PlaceableServices = new PlaceableServices
        {
            LODManager = null, PoolManager = null, PersistentDataManager = Rules.Data, TutorialManager = null, AudioManager = null, InventoryManager = null,
            TileEventManager = null, ProgressionManager = null, ProgressionRewardManager = null, StateMachineManager = null, CatalogManager = null, AppTiming = null,
        };
        toy.Services = new AnimalZoneElementPlaceholderServices
        {
            TutorialManager = null, PersistenceManager = null, WishesManager = null, TileEventManager = null, TransitionManager = null, EventManager = null,
        };
        return toy;
    }

    /// <summary>Flat land everywhere at height 0, no edges, every point reachable.</summary>
    internal sealed class Meadow : IBallSurroundings
    {
        public float SeaLevel => -5f;

        public bool SampleNavMesh(Vector3 point, float maxDistance, out Vector3 hit)
        {
            // The search distance plays no part: (3, 40, 2) gives (3, 0, 2) for any maxDistance.
            hit = point with { Y = 0f };
            return true;
        }

        public bool NavMeshRaycastBlocked(Vector3 from, Vector3 to, out Vector3 edgeNormal)
        {
            edgeNormal = Vector3.Zero;
            return false;
        }

        public bool GroundOrSeaBelow(Vector3 origin, float length, out Vector3 hit)
        {
            hit = origin with { Y = 0f };
            return true;
        }

        /// <summary>
        /// The same 1 for any two points, not a measured distance.
        /// </summary>
        public float? CompletePathSquaredLength(Vector3 from, Vector3 to) => 1f;
    }
}
