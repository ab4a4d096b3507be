/*
 * Runs the listeners of an event: Invoke goes through the authored ones first, then the handlers
 * added by code. An authored listener is resolved by reflection on each call, so Call looks at the
 * target's current type and picks the public instance method that fits the argument.
 */
using System.Reflection;

namespace Quib.Engine;

/// <summary>An event whose listeners are authored in data (a method by name on an object, taking nothing or the event's one argument) or added by code.</summary>
[Serializable]
public sealed class ScriptEvent
{
    public List<ScriptEventListener> listeners = new();

    private List<Action<object?>>? _handlers;

    public int ListenerCount => (listeners?.Count ?? 0) + (_handlers?.Count ?? 0);

    public void AddListener(Action<object?> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        (_handlers ??= new List<Action<object?>>(1)).Add(handler);
    }

    /// <summary>
    /// Takes out one matching entry, so a handler added twice is still called once; an unknown
    /// handler is ignored.
    /// </summary>
    public void RemoveListener(Action<object?> handler) => _handlers?.Remove(handler);

    /// <summary>Calls every listener in order; a listener that fails or cannot be found is reported and skipped.</summary>
    public void Invoke(object? argument = null)
    {
        if (listeners is not null)
        {
            foreach (var listener in listeners)
            {
                if (listener is not null)
                    Call(listener, argument);
            }
        }
        if (_handlers is null)
            return;
        // The count is read again each round, so a handler added by another during this call runs
        // in it too; a foreach would throw.
        for (int i = 0; i < _handlers.Count; i++)
            _handlers[i](argument);
    }

    private static void Call(ScriptEventListener listener, object? argument)
    {
        var target = listener.target?.Value;
        // A listener with no target or method name is passed over without a log line.
        if (target is null || string.IsNullOrEmpty(listener.method))
            return;
        var methods = target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public);
        MethodInfo? chosen = null;
        foreach (var m in methods)
        {
            if (m.Name != listener.method)
                continue;
            var parameters = m.GetParameters();
            // A null argument fits only a parameter that is not a value type. This match ends the
            // search, so it wins over a parameterless overload wherever that stands.
            if (parameters.Length == 1 && (argument is null ? !parameters[0].ParameterType.IsValueType : parameters[0].ParameterType.IsInstanceOfType(argument)))
            {
                chosen = m;
                break;
            }
            if (parameters.Length == 0)
                chosen ??= m;
        }
        if (chosen is null)
        {
            EngineLog.LogError("No public method '" + listener.method + "' on '" + target + "' takes this event's argument.");
            return;
        }
        try
        {
            chosen.Invoke(target, chosen.GetParameters().Length == 1 ? [argument] : null);
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the method threw; the inner exception is the listener's own.
            EngineLog.LogException(e.InnerException ?? e);
        }
    }
}
