using Quib.Engine;
using Velmora.Enterprise;

namespace Quib2.Game.Managers;

public sealed partial class ManagerSystem
{
    protected override void Update()
    {
        LifecycleEventHandler.TriggerOnUpdateActions();
        if (!_isInitialized)
            return;

        // The order of these calls is part of the contract: later steps read what earlier ones settled this frame.
        FeedWatchdogIfDue();
        if (World.Input.GetKeyDown(Key.Escape))
            OnBackButtonPressed();
    }

    protected override void LateUpdate()
    {
        if (!_isInitialized)
            return;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            OnPause();
        else
            OnResume();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
        }
        else
        {
        }
    }

    protected override void OnApplicationQuit()
    {
    }

    protected override void OnDestroy()
    {
        LifecycleEventHandler.UnregisterAll();
    }

    private void OnPause()
    {
        LifecycleEventHandler.TriggerOnPauseActions();
        if (!_isInitialized)
            return;
    }

    private void OnResume()
    {
        LifecycleEventHandler.TriggerOnResumeActions();
        if (!_isInitialized)
            return;
    }

    private void FeedWatchdogIfDue()
    {
        if (Time.RealtimeSinceStartupAsDouble - _lastAnrWatchdogFeedTime > 1.0)
        {
            _lastAnrWatchdogFeedTime = Time.RealtimeSinceStartupAsDouble;
        }
    }

    private void OnBackButtonPressed()
    {
    }
}
