/*
 * Holds one callback of a SimpleTimer and lets it run at most once between resets, which the
 * timer's Start performs.
 */
namespace Quib2.Utils;

public partial struct SimpleTimer
{
    /// <summary>A callback that fires once when the timer's progress reaches its normalised time.</summary>
    public sealed class TimedEvent
    {
        private readonly Action _action;
        private readonly float _time;
        private bool _wasInvoked;

        public TimedEvent(Action action, float time)
        {
            ArgumentNullException.ThrowIfNull(action);
            _action = action;
            _time = time;
        }

        public void TryInvoke(float time)
        {
            if (_wasInvoked || !(time >= _time))
                return;
            // Set before the call, so a callback that restarts the timer leaves this event armed
            // again.
            _wasInvoked = true;
            _action();
        }

        public void Reset() => _wasInvoked = false;
    }
}
