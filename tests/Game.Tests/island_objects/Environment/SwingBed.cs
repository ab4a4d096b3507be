/*
 * Joins a PlaceableBed, which runs the world, pool and LOD, with the inventory of a RulesBed and a
 * scripted character. A test plants its placeholders, calls Start to connect visibility to the
 * controller, then moves the character with Walk and reads what Swinger recorded. Swinger never
 * plays anything itself: Strike raises the hit and done events when a test wants them.
 */
using System.Numerics;
using Quib.Game.Tests.Rules;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Environment;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Placeable;

namespace Quib.Game.Tests.IslandObjects.Environment;

/// <summary>The placeable bed with a real inventory and a character that records its swings and strikes on demand.</summary>
internal sealed class SwingBed : IDisposable
{
    private readonly RulesBed _rules = new RulesBed().Start(untilInventory: true);

    public PlaceableBed Bed { get; } = new();

    public Swinger Character { get; } = new();

    /// <summary>
    /// Builds a new set on each read, though every set shares the one inventory.
    /// </summary>
    public PlaceableServices Services => ServicesWith(null);

    /// <summary>
    /// Only the inventory and the given tutorial are real; code under test that reaches for another
    /// manager finds null.
    /// </summary>
    public PlaceableServices ServicesWith(Quib2.Game.Managers.TutorialManager? tutorial) => new()
    {
        LODManager = null, PoolManager = null, PersistentDataManager = null, TutorialManager = tutorial, AudioManager = null, InventoryManager = _rules.Inventory,
        TileEventManager = null, ProgressionManager = null, ProgressionRewardManager = null, StateMachineManager = null, CatalogManager = null, AppTiming = null,
    };

    public Quib2.Game.Managers.InventoryManager Inventory => _rules.Inventory;

    public void GiveTool(string id) => _rules.Inventory.AddItem(_rules.Inventory.GetItemById(id)!, 1);

    public void Start()
    {
        // The system number returned here is what Init needs, so registration comes first.
        int system = Bed.Lod.RegisterSystem(Bed.Camera, Placeholder.LodLayer, null, null, (o, v, b) => Bed.Controller.OnPlaceholderVisibilityUpdate((Placeholder)o, v, b));
        Bed.Controller.Init(Character, system, null, Bed.Lod);
    }

    /// <summary>
    /// The character jumps to the spot before the first frame, so every frame, even with a count of
    /// 1, sees the new position.
    /// </summary>
    public void Walk(Vector3 to, int frames = 3)
    {
        Character.Position = to;
        for (int i = 0; i < frames; i++)
            Bed.Frame();
    }

    public void Dispose()
    {
        // The placeables go before the rules bed whose inventory they were given.
        Bed.Dispose();
        _rules.Dispose();
    }

    public sealed class Swinger : IPlaceableCharacter, IIslandSwingCharacter
    {
        /// <summary>
        /// Starts 90 units from the tests' usual spot at z = 10, so nothing is entered before the
        /// first Walk.
        /// </summary>
        public Vector3 Position { get; set; } = new(0, 0, 100);

        public float InteractionRadius => 0.5f;

        public bool IsMoving => false;

        public bool IsSwimming => false;

        public float SeaLevel => 0f;

        public Quaternion Rotation { get; set; } = Quaternion.Identity;

        public bool AcceptsUserInput { get; set; } = true;

        public List<IslandSwing> Swings { get; } = new();

        public bool Blocked { get; private set; }

        public bool ToolShown { get; private set; }

        public int ToolHits { get; private set; }

        public event Action? OnSwingHit;

        public event Action? OnSwingDone;

        public void SetToolEnabled(IslandToolType type, bool enabled) => ToolShown = enabled;

        /// <summary>
        /// Input follows the block in both directions: unblocking sets AcceptsUserInput to true
        /// even if a test had turned it off.
        /// </summary>
        public void SetSwingInputBlocked(bool blocked)
        {
            Blocked = blocked;
            AcceptsUserInput = !blocked;
        }

        public void StopForSwing()
        {
        }

        public void PlaySwing(IslandSwing swing) => Swings.Add(swing);

        public void PlayToolHitEffect(IslandToolType type) => ToolHits++;

        public void PlayIdle()
        {
        }

        /// <summary>The last swing strikes and plays out.</summary>
        public void Strike()
        {
            // The hit comes before the end of the swing, and both handlers run before Strike
            // returns.
            OnSwingHit?.Invoke();
            OnSwingDone?.Invoke();
        }
    }
}
