/*
 * Models the scooter's engine pitch as one speed value that a timer moves between idle and run.
 * Start must come first, since glides are ignored until then. Movement callbacks then pick a
 * target, and Update has to be called with the frame time for the timer to drive Tick and
 * Complete, which write the value to the playing sound.
 */
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Audio;
using Quib2.Game.Island;
using Quib2.Utils;

namespace Quib2.Game.Activities;

/// <summary>The scooter's engine sound on Quib: its "ScooterSpeed" parameter glides up when he sets off and down when he stops.</summary>
public sealed class TrashScooterSound
{
    public const string SpeedParameter = "ScooterSpeed";
    public const float RunValue = 2.4f;
    public const float IdleValue = 1.6f;

    private readonly float _accelerationTime;
    private readonly float _decelerationTime;
    private SimpleTimer _timer;
    private EventInstance _instance;
    private float _startSpeed;
    private float _endSpeed;
    /// <summary>
    /// Set by Start even when there is no audio or sound, so the speed still glides silently.
    /// </summary>
    private bool _exists;

    public TrashScooterSound(float accelerationTime, float decelerationTime)
    {
        _accelerationTime = accelerationTime;
        _decelerationTime = decelerationTime;
        _timer.OnUpdate += Tick;
        _timer.OnComplete += Complete;
        CurrentSpeed = IdleValue;
    }

    public float CurrentSpeed { get; private set; }

    public bool IsGliding => _timer.IsPlaying;

    public EventInstance Instance => _instance;

    /// <summary>Starts the engine on Quib; glides only run once a scooter exists.</summary>
    public void Start(AudioManager? audio, Transform emitter, EventReference sound)
    {
        _exists = true;
        if (audio is not null && !sound.IsNull)
            audio.Play3DEventInstance(ref _instance, emitter, sound, false, false);
    }

    public void OnMovementStarted() => GlideTo(RunValue);

    public void OnMovementEnd() => GlideTo(IdleValue);

    /// <summary>
    /// Only crossing into or out of Idle starts a glide; Walk to Run leaves the sound alone.
    /// </summary>
    public void OnMovementStateChange(MovementState previous, MovementState current)
    {
        bool wasIdle = previous == MovementState.Idle;
        bool isIdle = current == MovementState.Idle;
        if (wasIdle && !isIdle)
            GlideTo(RunValue);
        else if (!wasIdle && isIdle)
            GlideTo(IdleValue);
    }

    public void Update(float deltaTime) => _timer.Update(deltaTime);

    public void Stop(AudioManager? audio)
    {
        _timer.Stop();
        if (_instance.IsValid)
            audio?.StopEventInstance(ref _instance, StopMode.Immediate);
    }

    /// <summary>A new glide cuts the running one short and starts from where the sound stands.</summary>
    public void GlideTo(float target)
    {
        if (!_exists)
            return;
        _timer.Stop();
        // Reversing at 2.0 glides from 2.0 to 1.6 over the full deceleration time, without a jump.
        _startSpeed = CurrentSpeed;
        _endSpeed = target;
        // The exact float comparison works because callers here pass the IdleValue constant
        // itself.
        float duration = target == IdleValue ? _decelerationTime : _accelerationTime;
        // A zero or negative duration becomes a tiny positive one.
        _timer.Start(duration > 0f ? duration : 1e-4f, false);
    }

    /// <summary>
    /// Halfway from 1.6 to 2.4 gives 2.0.
    /// </summary>
    private void Tick(float t) => Set(_startSpeed + ((_endSpeed - _startSpeed) * Math.Clamp(t, 0f, 1f)));

    private void Complete() => Set(_endSpeed);

    private void Set(float value)
    {
        CurrentSpeed = value;
        if (_instance.IsValid)
            _instance.SetParameterByName(SpeedParameter, value);
    }
}
