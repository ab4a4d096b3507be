/*
 * Opens a demo screen from a layout asset and runs it on two timers. Start prepares the bar and
 * starts the slide timer, whose completion starts a looping stage timer that completes one stage
 * per loop. Update drives both timers and the bar, so nothing moves without it.
 */
using Quib.Engine;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Utils;
using Velmora.Parcelon;

namespace Quib2.Game.Ui;

/// <summary>A developer's test screen: a four-stage activity bar slides in, then completes its stages one after another.</summary>
public sealed class ActivityProgressBarTestScreen : Component
{
    /// <summary>The guid of its layout ("ActivityProgressBarTest").</summary>
    public const string LayoutKey = "5d7f9b13c4e64a8c9f1e2d3c4b5a6f72";

    public const int StageCount = 4;

    [AssetField]
    private BaseActivityProgressBarUi? _bar;
    [AssetField]
    private float _slideDuration = 0.6f;
    [AssetField]
    private float _stageInterval = 0.8f;

    private SimpleTimer _slideTimer;

    private SimpleTimer _stageTimer;

    private int _completed;

    public BaseActivityProgressBarUi? Bar => _bar;

    /// <summary>Builds the screen from its layout under a parent; a missing layout is reported and gives none.</summary>
    public static ActivityProgressBarTestScreen? Open(World world, Transform parent, AssetLoader? loader)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (PlaceholderAssets.Load<SceneObjectAsset>(loader, LayoutKey, "UI layout", "the progress bar test screen stays closed") is not { } layout)
            return null;
        var root = world.Instantiate(layout, parent);
        if (root.GetComponent<ActivityProgressBarTestScreen>() is { } screen)
            return screen;
        // The layout is already instantiated under the parent, so a root lacking this component is
        // removed rather than left there.
        world.DestroyImmediate(root);
        return null;
    }

    protected override void Start()
    {
        if (_bar is null)
            return;
        // Init records the bar's present position as the slide's end point, so it must run before
        // the step at 0 moves the bar off screen.
        _bar.Init(StageCount);
        _bar.StagesVisibility = true;
        _bar.UpdateVisibilityAnimation(0f);
        _slideTimer.OnUpdate += _bar.UpdateVisibilityAnimation;
        _slideTimer.OnComplete += StartStages;
        _slideTimer.Start(_slideDuration, false);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _slideTimer.Update(dt);
        _stageTimer.Update(dt);
        // Ticked after the timers, so a slide step or completed stage is laid out in the same
        // frame.
        _bar?.UpdateUi(dt);
    }

    private void StartStages()
    {
        _bar?.StartCurrentStage(false);
        _stageTimer.OnLoopComplete += CompleteNext;
        _stageTimer.Start(_stageInterval, true);
    }

    private void CompleteNext()
    {
        _bar?.CompleteCurrent(false);
        // With four stages, the fourth call raises the count to 4 and ends the loop.
        if (++_completed >= StageCount)
            _stageTimer.Stop();
    }
}
