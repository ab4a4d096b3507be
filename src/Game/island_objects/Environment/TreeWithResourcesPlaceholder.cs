/*
 * Shakes a tree and releases its resources when the character walks in. OnEnter starts the rustle,
 * leaves and shake timer, then spawns resources if the tree isn't collected; OnUpdate runs the
 * timer down and tilts the view's mesh along the data's curve. The two halves are independent, so
 * an emptied tree still rustles.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Island.Placeable.IslandResources;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A tree that rustles when the character walks into it and, while it has them, drops its resources.</summary>
public class TreeWithResourcesPlaceholder : IslandResourceSpawnerPlaceholder<TreeWithResourcesView, TreeWithResourcesViewData>
{
    private float _shakeTimer;
    private bool _reportedSource;

    public float ShakeTimer => _shakeTimer;

    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => CurrencyAnalyticsData.GeneralSourceEnum.ResourceObject;

    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource()
    {
        switch (Data.BqEventFidgetId)
        {
            case (int)CurrencyAnalyticsData.SourcesEnum.AppleTree:
                return CurrencyAnalyticsData.SourcesEnum.AppleTree;
            case (int)CurrencyAnalyticsData.SourcesEnum.CoconutTree:
                return CurrencyAnalyticsData.SourcesEnum.CoconutTree;
        }
        // Damaged view data: the resources still fly, their source is recorded as an apple tree's.
        if (!_reportedSource)
        {
            // Set before logging so that repeated drops from one placeholder report the bad id
            // once.
            _reportedSource = true;
            EngineLog.LogError("The tree view data '" + Data.Name + "' names " + Data.BqEventFidgetId.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " as its fidget id (_bqEventFidgetId), neither the apple nor the coconut tree; its resources are recorded as an apple tree's.");
        }
        return CurrencyAnalyticsData.SourcesEnum.AppleTree;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        var data = Data;
        var audio = PlaceableServices.AudioManager;
        // Entering again mid-shake neither restarts the shake nor repeats the rustle, but still
        // goes on to the resources below.
        if (_shakeTimer <= 0f)
        {
            if (!data.BushRustleSfx.IsNull)
                audio?.PlayEvent(data.BushRustleSfx, releaseHandle: true);
            _shakeTimer = data.ShakeDurationTime;
            GetView()?.LeavesParticleSystem?.Play();
        }
        if (IsCollected)
            return;
        if (!data.SpawnCoinsSfx.IsNull)
            audio?.PlayEvent(data.SpawnCoinsSfx, releaseHandle: true);
        SpawnResources(false);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (_shakeTimer <= 0f)
            return;
        var data = Data;
        // Stopping at exactly 0 makes the last step read the curve at 1, its end. A zero duration
        // never gets here, as the timer is then 0 and the check above returns before the division.
        _shakeTimer = MathF.Max(0f, _shakeTimer - Time.DeltaTime);
        if (GetView()?.MeshTransform is not { } mesh || string.IsNullOrEmpty(data.ShakeCurve.Guid))
            return;
        // Turns time left into progress: with a duration of 1 and 0.25 left, the curve is read at
        // 0.75. The result tilts X and Z alike, while Y keeps the tree's heading.
        float a = data.ShakeCurve.Evaluate(1f - (_shakeTimer / data.ShakeDurationTime));
        mesh.LocalEulerAngles = new Vector3(a, mesh.LocalEulerAngles.Y, a);
    }
}
