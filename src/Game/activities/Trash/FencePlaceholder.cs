using System.Numerics;
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Placeable;

namespace Quib2.Game.Activities;

/// <summary>
/// One link of a buoy fence round the trash collection's map: when its view appears, its buoys spread toward the next
/// placeholder of the chain and ropes join them; the chain's last link shows one buoy and no rope. Fences never react to Quib.
/// </summary>
public sealed class FencePlaceholder : BasePlaceablePlaceholder<Fence, PlaceableViewData>
{
    public const float RopeLenght = BuoyRope.RestLength;

    /// <summary>How far above the next fence's origin the last rope ends.</summary>
    public const float LastRopeLift = 0.25f;

    [AssetField]
    private FencePlaceholder? _nextFence;
    private Bounds _chainBounds;

    public FencePlaceholder? NextFence { get => _nextFence; set => _nextFence = value; }

    public override void Init()
    {
        base.Init();
        _chainBounds = SpanBounds(_nextFence);
    }

    public override Bounds GetFrustumBounds() => _chainBounds;

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        var fence = (Fence)view;
        fence.ValidateData();
        SetupView(fence, _nextFence?.GetTransform().Position);
    }

    public override void CheckIsInRadius(float distanceSquared, float radius)
    {
    }

    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => Source;

    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => GeneralSource;

    /// <summary>Lays the buoys and ropes out toward the next fence's position; without one, only the first buoy shows. Missing parts are passed over.</summary>
    public static void SetupView(Fence fence, Vector3? next)
    {
        ArgumentNullException.ThrowIfNull(fence);
        var groups = fence.Fences;
        bool hasNext = next.HasValue;
        for (int i = 0; i < groups.Count; i++)
        {
            groups[i]?.Buoy?.GameObject.SetActive(i == 0 || hasNext);
            groups[i]?.Rope?.GameObject.SetActive(hasNext);
        }
        if (next is not { } q || groups.Count == 0)
            return;
        int n = groups.Count;
        if (groups[0]?.Buoy is { } firstBuoy)
        {
            var p0 = firstBuoy.Position;
            for (int i = 1; i < n; i++)
            {
                if (groups[i]?.Buoy is { } buoy)
                    buoy.Position = p0 + ((q - p0) * i / n);
            }
        }
        for (int i = 0; i < n - 1; i++)
        {
            if (groups[i]?.Rope is { } rope && groups[i].RopeAttachPoint is { } a && groups[i + 1]?.RopeAttachPoint is { } b)
                BuoyRope.Join(a.Position, b.Position, rope);
        }
        if (groups[n - 1]?.Rope is { } lastRope && groups[n - 1].RopeAttachPoint is { } last)
            BuoyRope.Join(last.Position, q + new Vector3(0f, LastRopeLift, 0f), lastRope);
    }

    protected override void Awake()
    {
        base.Awake();
        // A scene with its own controller keeps its fences, even while the island (whose controller the base registered with) stays loaded.
        if (BasePlaceableController.Instance is not { IsDestroyed: false } controller || controller.IsRegistered(this))
            return;
        if (PlaceableController.Instance is { IsDestroyed: false } island && island.IsRegistered(this))
            island.UnregisterPlaceable(this);
        controller.RegisterPlaceable(this);
    }
}
