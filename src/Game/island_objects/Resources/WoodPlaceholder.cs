using System.Numerics;
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>A log: lies at a random angle and gives one wood.</summary>
public sealed class WoodPlaceholder : IslandResourcePlaceholder<Wood, WoodViewData>
{
    private const string IdleBookmark = "Idle";

    private int _randomLocalRotation;

    private Vector3 _lastFlightFrom;

    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => Source;

    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => GeneralSource;

    public override void Init()
    {
        base.Init();
        _randomLocalRotation = World.Random.Range(0, 360);
    }

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        if (GetView() is not { } wood)
            return;
        wood.Timeline?.Player.PlayBookmark(IdleBookmark);
        if (wood.MeshTransform is { } mesh)
        {
            var angles = mesh.LocalEulerAngles;
            mesh.LocalEulerAngles = new Vector3(angles.X, angles.Y, _randomLocalRotation);
        }
    }

    public override void AnimateSpawn(Vector3 from, Vector3 to, Quib2.Game.Ui.AnimationCurveRef yCurve, float duration)
    {
        _lastFlightFrom = from;
        base.AnimateSpawn(from, to, yCurve, duration);
    }

    /// <summary>Turns the log across its last flight; scene data may bind it.</summary>
    public void RotateTowardsSpawn()
    {
        var from = _lastFlightFrom;
        var to = AnimateToPosition;
        float yaw = MathF.Atan2(from.X - to.X, from.Z - to.Z) * (180f / MathF.PI) + 90f;
        var t = GetTransform();
        t.LocalEulerAngles = new Vector3(t.LocalEulerAngles.X, yaw, t.LocalEulerAngles.Z);
        if (GetView() is { } view)
            view.Transform.Rotation = t.Rotation;
    }

    public override void AwardResource()
    {
        base.AwardResource();
        CurrencyResourceAward.Award(Data.WoodItemReference, GeneralSource, Source, PlaceableServices.InventoryManager);
    }
}
