using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Rendering;

namespace Quib2.Game.Placeable;

/// <summary>The island's controller: each frame it tests the character against the visible objects, hides those sunk below the bent horizon and updates the rest.</summary>
public sealed class PlaceableController : BasePlaceableController
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    private const float HorizonMargin = 0.05f;

    private readonly List<Placeholder> _turnedInvisiblePlaceholdersSinceLastUpdate = new();

    private int _lodSystemId;

    private float _characterRadius;

    private CameraSettings? _cameraSettings;

    private LODManager? _lodManager;

    private PlaceableServices? _services;

    /// <summary>The island's controller, which every island object reaches; it stays set after the island scene goes, so test it is live.</summary>
    public static new PlaceableController? Instance { get => Own.Instance; private set => Own.Instance = value; }

    /// <summary>The island character as the objects see it; none before <see cref="Init"/>.</summary>
    public IPlaceableCharacter? Character { get; private set; }

    /// <summary>Where the island's navigation mesh lies, for the spawn-direction scan; none scans nothing and spreads spawns evenly.</summary>
    public INavMeshSampler? NavMesh { get; set; }

    /// <summary>The throws' shared lists: one object throws at a time, and each throw's lists are used up before the next.</summary>
    public ThrowLists Throws { get; } = new();

    /// <summary>The island state the objects report to (its HUD takes their proximity reports); none outside an island.</summary>
    public Quib2.Game.SceneStates.Base.IslandState? IslandState { get; set; }

    /// <summary>Whether the character is tested against the objects.</summary>
    public bool AllowCollisions { get; set; } = true;

    public int LodSystemId => _lodSystemId;

    /// <summary>The island state's cinematic flag; thrown resources do not collect themselves while one plays.</summary>
    public Func<bool>? CinematicPlaying { get; set; }

    public bool IsCinematicPlaying => CinematicPlaying?.Invoke() ?? false;

    /// <summary>The island's time since install in milliseconds, for the objects' analytics; 0 outside an island.</summary>
    public Func<long>? TimeOnIslandSinceInstall { get; set; }

    /// <summary>Raised when the island's UI is shown or hidden (the proximity rings follow it).</summary>
    public event Action<bool>? OnToggleUi;

    /// <summary>Shows or hides the island UI as the objects see it.</summary>
    public void SetUiVisible(bool visible) => OnToggleUi?.Invoke(visible);

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal PlaceableServices Services
    {
        get => _services ??= PlaceableServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>Takes the character, the visibility system of the world camera and its bend, commits and initialises every placeholder (views come with visibility).</summary>
    public void Init(IPlaceableCharacter character, int lodSystemId, CameraSettings? cameraSettings, LODManager? lodManager = null)
    {
        ArgumentNullException.ThrowIfNull(character);
        Character = character;
        _characterRadius = character.InteractionRadius;
        _lodSystemId = lodSystemId;
        _cameraSettings = cameraSettings;
        _lodManager = lodManager ?? Services.LODManager;
        CommitDelayedRegistrations();
        for (int i = 0; i < AllPlaceables.Count; i++)
            AllPlaceables[i].Initialize();
        // Any number of them may go out of sight in one frame.
        _turnedInvisiblePlaceholdersSinceLastUpdate.EnsureCapacity(AllPlaceables.Count);
    }

    /// <summary>The per-frame work, run from the island state's frame.</summary>
    public void OnUpdate()
    {
        var visible = GetAllPlaceablesInFrustum();
        if (AllowCollisions)
            CheckCollisions(visible);
        UpdateHorizonCulling(visible);
        // The horizon pass may hide objects, but the list was taken before it, as the frame's visible set.
        for (int i = 0; i < visible.Count; i++)
            ((Placeholder)visible[i]).OnUpdate();
        CommitDelayedRegistrations();
    }

    /// <summary>The visibility service's one shared list of the visible objects, refilled by each query.</summary>
    public List<IVisibleObject> GetAllPlaceablesInFrustum() => (_lodManager ?? Services.LODManager)?.GetAllVisibleObjects(_lodSystemId) ?? s_none;

    public void CheckCollisions(List<IVisibleObject> visible)
    {
        ArgumentNullException.ThrowIfNull(visible);
        if (Character is null)
            return;
        var position = Character.Position;
        for (int i = 0; i < visible.Count; i++)
        {
            var placeholder = (Placeholder)visible[i];
            if (!placeholder.IsActiveAndEnabled)
                continue;
            placeholder.OnQuibPositionUpdate(position, _characterRadius);
            if (placeholder.IsDynamic)
                TellMoved(placeholder, visible);
        }
        for (int i = 0; i < _turnedInvisiblePlaceholdersSinceLastUpdate.Count; i++)
        {
            var placeholder = _turnedInvisiblePlaceholdersSinceLastUpdate[i];
            if (placeholder.IsDynamic)
                TellMoved(placeholder, visible);
            placeholder.OnTurnedInvisible();
        }
        _turnedInvisiblePlaceholdersSinceLastUpdate.Clear();
    }

    /// <summary>Hides what the world bend has sunk below the horizon and shows the rest.</summary>
    public void UpdateHorizonCulling(List<IVisibleObject> visible)
    {
        ArgumentNullException.ThrowIfNull(visible);
        if (_cameraSettings is null || _cameraSettings.IsDestroyed)
            return;
        var p = _cameraSettings.Transform.Position;
        var bend = _cameraSettings._worldBendFactor;
        float by = bend.Y, bw = bend.W;
        float baseValue = (p.Y + HorizonMargin) / (2f * by * bw);
        // A negative base has no real cube root here: nothing is culled that frame.
        if (!(baseValue >= 0f) || float.IsInfinity(baseValue))
            return;
        float a = MathF.Pow(baseValue, 0.33333334f);
        float t = by * MathF.Pow(-bw * a, 3f) - HorizonMargin;
        for (int i = 0; i < visible.Count; i++)
        {
            var placeholder = (Placeholder)visible[i];
            var bounds = placeholder.GetBounds();
            float zMax = bounds.Center.Z + bounds.Extents.Z;
            float yMax = bounds.Center.Y + bounds.Extents.Y;
            float dz = zMax - p.Z;
            bool below = zMax < p.Z - a && yMax + by * dz * dz * dz < t;
            placeholder.SetBelowHorizon(below);
        }
    }

    /// <summary>The visibility callback the island forwards: hidden placeholders hear so in the next collision pass.</summary>
    public void OnPlaceholderVisibilityUpdate(Placeholder placeholder, bool visible, int distanceBand)
    {
        ArgumentNullException.ThrowIfNull(placeholder);
        if (!visible)
            _turnedInvisiblePlaceholdersSinceLastUpdate.Add(placeholder);
    }

    /// <summary>A new list of the visible placeholders strictly inside a sphere.</summary>
    public List<Placeholder> GetAllPlaceablesInRadius(float radius, Vector3 centre)
    {
        var found = new List<Placeholder>();
        var visible = GetAllPlaceablesInFrustum();
        for (int i = 0; i < visible.Count; i++)
        {
            if (visible[i] is Placeholder placeholder && Vector3.DistanceSquared(placeholder.GetTransform().Position, centre) < radius * radius)
                found.Add(placeholder);
        }
        return found;
    }

    public void ResetAll()
    {
        for (int i = 0; i < AllPlaceables.Count; i++)
            AllPlaceables[i].ResetCooldown();
    }

    public void AutoCollectAllAvailableResources(bool animate)
    {
        for (int i = 0; i < AllPlaceables.Count; i++)
            AllPlaceables[i].AutoCollectNow(animate, onSceneExit: true);
    }

    /// <summary>For authoring: whether at most one active placeholder under the controller's parent has this id.</summary>
    public bool IsIdUnique(int id)
    {
        int count = 0;
        foreach (var placeholder in ActivePlaceholdersUnderParent())
        {
            if (placeholder.GetUniqueID() == id)
                count++;
        }
        return count <= 1;
    }

    /// <summary>For authoring: one more than the highest id under the controller's parent (0 without a parent or when none is higher).</summary>
    public int GetNextPlaceableIndex()
    {
        if (Transform.Parent is null)
            return 0;
        int highest = -1;
        foreach (var placeholder in ActivePlaceholdersUnderParent())
            highest = Math.Max(highest, placeholder.GetUniqueID());
        return highest + 1;
    }

    protected override void CreateInstance() => Instance = this;

    // Leaving the app in any way awards what was thrown and is still waiting or flying; untouched scene resources stay.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            AutoCollectAllAvailableResources(false);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            AutoCollectAllAvailableResources(false);
    }

    protected override void OnApplicationQuit() => AutoCollectAllAvailableResources(false);

    private static readonly List<IVisibleObject> s_none = new();

    private void TellMoved(Placeholder moved, List<IVisibleObject> visible)
    {
        for (int i = 0; i < visible.Count; i++)
        {
            var other = (Placeholder)visible[i];
            if (other != moved && other.CanReceiveDynamicEvents)
                other.OnPlaceholderMoved(moved);
        }
    }

    private List<Placeholder> ActivePlaceholdersUnderParent()
    {
        var root = Transform.Parent ?? Transform;
        var found = new List<Placeholder>();
        root.GameObject.GetComponentsInChildren(found);
        return found;
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public PlaceableController? Instance;
    }
}
