/*
 * Forwards each engine callback it overrides to a delegate property, so a test can supply
 * behaviour as a lambda. An unset property is skipped. Awake may run inside AddComponent, so
 * OnAwake has an effect only if set before then, for instance inside a construction scope.
 */
using Quib.Engine;

namespace Quib.Engine.Tests.Scene;

/// <summary>A component whose callbacks are set by the test.</summary>
internal sealed class ActionComponent : Component
{
    public Action? OnAwake { get; set; }

    public Action? OnUpdate { get; set; }

    public Action? OnLateUpdate { get; set; }

    public Action<bool>? OnPause { get; set; }

    public Action<bool>? OnFocus { get; set; }

    public Action? OnQuit { get; set; }

    protected internal override void Awake() => OnAwake?.Invoke();

    protected internal override void Update() => OnUpdate?.Invoke();

    protected internal override void LateUpdate() => OnLateUpdate?.Invoke();

    protected internal override void OnApplicationPause(bool paused) => OnPause?.Invoke(paused);

    protected internal override void OnApplicationFocus(bool focused) => OnFocus?.Invoke(focused);

    protected internal override void OnApplicationQuit() => OnQuit?.Invoke();
}
