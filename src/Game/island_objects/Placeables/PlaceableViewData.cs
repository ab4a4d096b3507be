/*
 * Holds the settings that placeholders of one type read through their Data, and the same instance
 * is what they hand to the view pool to take and return views. A changed field therefore reaches
 * every placeholder that refers to that instance. The static offset is kept per game context
 * instead.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Analytics.Events.Progression;
using Quib2.Config.Catalogs;
using Quib2.Game.Ui;
using Quib2.Game.Wishes;
namespace Quib2.Game.Island.Placeable;

/// <summary>The per-type data of an island object (reach, hearts, proximity ring, analytics ids), and the key of its view's pool.</summary>
public class PlaceableViewData : PoolMemberData
{
    /// <summary>
    /// Looked up on each access, so the value follows the current game context.
    /// </summary>
    private static PerGame Own => GameContext.Current.Get<PerGame>();

#pragma warning disable CA2211 // The data files name these fields as they stand.
    /// <summary>Kept for the data files; nothing reads it.</summary>
    public static float InteractionRadiusOffset { get => Own.InteractionRadiusOffset; set => Own.InteractionRadiusOffset = value; }

    public bool IsDynamic;
    public bool CanReceiveDynamicEvents;
    public bool QuibMustNotMoveToTriggerEnter;
    public float Radius = 1f;
    public bool SpawnsHearts;
    /// <summary>
    /// A percentage: hearts are refused when a draw from 0 up to 100 reaches it, so 0 never throws.
    /// </summary>
    public int ChanceToSpawnHearts = 100;
    /// <summary>
    /// Split evenly over the hearts: 10 over 4 hearts gives 2.5 each.
    /// </summary>
    public float TotalXp;
    public int NumberOfHearts;
    public ProgressionXpIncrease.SourcesEnum BqExSource = ProgressionXpIncrease.SourcesEnum.IslandFidget;
    public PlaceholderData? HeartReference;
    public Quib.Engine.Audio.EventReference HeartSpawnSfx;
    /// <summary>
    /// Seconds, cut to whole ones (2.9 becomes 2); a placeholder's positive override replaces it.
    /// </summary>
    public float HeartRespawnTime;
    public float HeartSpawnRadius;
    public int SpawnDeadAngle = 30;
    public AnimationCurveRef HeartSpawnAnimationCurve;
    public bool UseCustomPivot;
    public bool HasProximityCircle;
    public float ProximityCircleRadius = 2f;
    /// <summary>
    /// Only sizes the ring; the distance that triggers it is ProximityCircleRadius.
    /// </summary>
    public float ProximityCircleSize = 0.5f;
    public bool ShowIndicationArrow = true;
    public WishType WishType;
    public int BqEventGeneralFidgetId;
    public int BqEventFidgetId;
    public Vector3 UiPositionOffset;
    /// <summary>
    /// The centre is an offset from the placeholder's position, added in its Init.
    /// </summary>
    public Bounds _frustumBounds = new(Vector3.Zero, Vector3.One);
#pragma warning restore CA2211

    public Bounds FrustumBounds => _frustumBounds;

    public void SetWishType(WishType wishType) => WishType = wishType;

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public float InteractionRadiusOffset;
    }
}
