using Quib.Engine;
using Quib2.Utils;
using Velmora.Enterprise;

namespace Quib2.Game.Managers;

public sealed partial class ManagerSystem
{
    // The order of these calls is part of the contract: later steps read what earlier ones settled this frame.
    protected override void Update()
    {
        LifecycleEventHandler.TriggerOnUpdateActions();
        if (!_isInitialized)
            return;
        PhysicsManager.OnUpdate();
        UpdateManager.TriggerOnUpdateActions();
        StateMachineManager.OnUpdate();
        InputManager.OnUpdate();
        EventManager.OnUpdate();
        IconRenderManager.OnUpdate();
        NeedsManager.OnUpdate(Time.DeltaTime);
        WishesManager.OnUpdate();
        ProgressionManager.OnUpdate(Time.DeltaTime);
        PersistentDataManager.OnUpdate();
        AudioManager.Update3DEvents();
        LODManager.OnUpdate();
        ShaderManager.OnUpdate();
        SessionAnalyticsManager.OnUpdate(Time.DeltaTime);
        FeedWatchdogIfDue();
        if (InputManager.WasBackButtonPressedThisFrame())
            StateMachineManager.OnBackButtonPressed();
    }

    protected override void LateUpdate()
    {
        if (!_isInitialized)
            return;
        UpdateManager.TriggerOnLateUpdateActions();
        IconRenderManager.OnLateUpdate();
        PersistentDataManager.OnLateUpdate();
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
        // Focus handling does not wait for start-up: everything it uses is built before start-up first waits.
        if (!focused)
            PersistentDataManager?.SaveNow();
        AudioManager?.EnableMaster(focused);
    }

    protected override void OnApplicationQuit()
    {
        // Nothing is saved at quit; the last saves are those of the pause and focus loss before it.
        PersistentDataManager?.OnExit();
    }

    protected override void OnDestroy()
    {
        StateMachineManager?.Destroy();
        LifecycleEventHandler.UnregisterAll();
    }

    private void OnPause()
    {
        AnrWatchdog.Pause();
        LifecycleEventHandler.TriggerOnPauseActions();
        if (!_isInitialized)
            return;
        StateMachineManager.OnPause();
        InputManager.CancelAllTouches();
        SkinManager.OnPause();
        PersistentDataManager.SaveNow();
        AudioManager.OnPause();
    }

    private void OnResume()
    {
        AnrWatchdog.Resume();
        LifecycleEventHandler.TriggerOnResumeActions();
        if (!_isInitialized)
            return;
        // The needs drain for the time away and the daily reset is checked before the states hear of the resume.
        NeedsManager.HandleNeedsChangeAfterAppOpen(AppTiming.PauseDuration);
        MidnightResetManager.CheckForMidnightReset();
        StateMachineManager.OnResume();
        SkinManager.OnResume();
        NightManager.TrySetCanAutomaticallyWakeUp();
        AudioManager.OnResume();
    }

    private void FeedWatchdogIfDue()
    {
        // A stepped run's real time moves by the fixed step however long its frames take, while the watchdog judges by the wall
        // clock: slow frames (a software renderer under load) are fed by the wall clock too, well before the limit calls them stuck.
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (Time.RealtimeSinceStartupAsDouble - _lastAnrWatchdogFeedTime > 1.0
            || System.Diagnostics.Stopwatch.GetElapsedTime(_lastAnrWatchdogFeedStamp, now).TotalSeconds > WallClockFeedSeconds)
        {
            _lastAnrWatchdogFeedTime = Time.RealtimeSinceStartupAsDouble;
            _lastAnrWatchdogFeedStamp = now;
            AnrWatchdog.Feed();
        }
    }
}
