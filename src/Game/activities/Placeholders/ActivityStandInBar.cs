using Quib.Engine;
using Quib2.Game.SceneStates.Base.AnimalWashing.Presentation;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Utils;
using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>The activity stand-ins' four-stage bar: each stage in turn widens, fills and completes, so the bar reads as a real activity's.</summary>
public sealed class ActivityStandInBar : Component
{
    /// <summary>The guid of its layout ("ActivityStandInBar").</summary>
    public const string LayoutKey = "0c5e8a7b2d9f4e61b3a4c5d6e7f80912";

    public const int StageCount = 4;

    [AssetField]
    private ActivityProgressBarUi? _bar;
    [AssetField]
    private float _stageDuration = 1.6f;

    private SimpleTimer _stageTimer;

    public ActivityProgressBarUi? Bar => _bar;

    /// <summary>Builds the bar from its layout under a parent; a missing layout is reported and gives none.</summary>
    public static ActivityStandInBar? Open(World world, Transform parent, AssetLoader? loader)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (PlaceholderAssets.Load<SceneObjectAsset>(loader, LayoutKey, "UI layout", "the activity shows no stage bar") is not { } layout)
            return null;
        var root = world.Instantiate(layout, parent);
        if (root.GetComponent<ActivityStandInBar>() is { } bar)
            return bar;
        world.DestroyImmediate(root);
        return null;
    }

    protected override void Start()
    {
        if (_bar is null)
            return;
        _bar.Init(StageCount);
        _bar.StartCurrentStage(false);
        _stageTimer.OnUpdate += Fill;
        _stageTimer.OnLoopComplete += NextStage;
        _stageTimer.Start(_stageDuration, true);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _stageTimer.Update(dt);
        _bar?.UpdateUi(dt);
    }

    private void Fill(float t) => _bar?.SetProgress(t);

    private void NextStage()
    {
        if (_bar is null)
            return;
        _bar.CompleteCurrent(false);
        if (_bar.CurrentIndex < StageCount)
            _bar.StartCurrentStage(false);
        else
            _stageTimer.Stop();
    }
}
