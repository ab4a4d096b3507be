using System.Numerics;
using Quib.Engine;
using Quib2.Game.SceneStates.Base;

namespace Quib2.Game.Island;

/// <summary>Eases the island camera toward a point and back for the zones' and builders' cinematics (the island's cutscene controller comes later).</summary>
public sealed class ZoneCameraFocus : Component
{
    private CameraMoverAndRaycastTester? _camera;

    private float _current;

    private float _from;

    private float _to;

    private float _duration;

    private float _elapsed = -1f;

    private Action? _onDone;

    public bool IsRunning => _elapsed >= 0f;

    /// <summary>The island state's focus, made on first use.</summary>
    public static ZoneCameraFocus For(IslandState islandState)
    {
        ArgumentNullException.ThrowIfNull(islandState);
        var focus = islandState.GetComponent<ZoneCameraFocus>() ?? islandState.GameObject.AddComponent<ZoneCameraFocus>();
        focus._camera = islandState.CameraMoverAndRaycastTester;
        return focus;
    }

    /// <summary>Moves the camera onto the point over the duration, zoomed out by the factor, then calls back.</summary>
    public void Focus(Vector3 position, float duration, float zoomFactor, Action? onDone)
    {
        _camera?.SetSecondaryFocus(position, zoomFactor);
        Run(1f, duration, onDone);
    }

    /// <summary>Brings the camera back onto the character.</summary>
    public void Unfocus(float duration, Action? onDone) => Run(0f, duration, onDone);

    /// <summary>Advances the running move; the island's frame calls it, headless tests too.</summary>
    public void Tick(float deltaTime)
    {
        if (_elapsed < 0f)
            return;
        _elapsed += deltaTime;
        float t = _duration <= 0f ? 1f : Math.Clamp(_elapsed / _duration, 0f, 1f);
        float eased = t * t * (3f - 2f * t);
        _current = _from + (_to - _from) * eased;
        _camera?.UpdateSecondaryFocusPercent(_current);
        if (t < 1f)
            return;
        _elapsed = -1f;
        var done = _onDone;
        _onDone = null;
        done?.Invoke();
    }

    protected override void Update() => Tick(Time.DeltaTime);

    private void Run(float to, float duration, Action? onDone)
    {
        // A move started mid-way goes on from where the camera is.
        _from = _current;
        _to = to;
        _duration = duration;
        _elapsed = 0f;
        _onDone = onDone;
    }
}
