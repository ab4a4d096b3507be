using Quib.Engine;

namespace Velmora.Animation;

/// <summary>An authored call of a named method with typed arguments on a list of objects.</summary>
[Serializable]
public class InvokeEvent
{
    [AssetField]
    private string? _functionName;
    public string? FunctionName { get => _functionName; set => _functionName = value; }
    [AssetField]
    private List<InvokeParameter> _parameters = [];
    public List<InvokeParameter> Parameters { get => _parameters; set => _parameters = value; }
    private PreparedArguments? _prepared;
    // Most events take no arguments: they share one empty set, so even their first call builds nothing.
    private static readonly PreparedArguments s_none = new([], [], []);

    public bool IsValid => !string.IsNullOrEmpty(_functionName);

    public (Type[] Types, object?[] Values) GetTypesAndValues()
    {
        var types = new Type[_parameters.Count];
        var values = new object?[_parameters.Count];
        for (var i = 0; i < _parameters.Count; i++)
        {
            types[i] = _parameters[i].GetValueType();
            values[i] = _parameters[i].GetValue();
        }
        return (types, values);
    }

    /// <summary>Calls the method on each live object in order; true when at least one ran it.</summary>
    public bool Invoke(IReadOnlyList<object?> objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        if (!IsValid)
            return false;
        var arguments = Arguments();
        var ran = false;
        for (var i = 0; i < objects.Count; i++)
            ran |= Invoke(objects[i], arguments.Types, arguments.Values);
        return ran;
    }

    /// <summary>Builds the arguments and finds the method on each target type ahead, so the first call looks nothing up.</summary>
    public void Prepare(IReadOnlyList<Type> targetTypes)
    {
        ArgumentNullException.ThrowIfNull(targetTypes);
        if (!IsValid)
            return;
        var arguments = Arguments();
        for (var i = 0; i < targetTypes.Count; i++)
            InvokableMethods.Find(targetTypes[i], _functionName!, arguments.Types);
    }

    // Events fire every few frames (footsteps, state changes): the boxed arguments are built once and kept while the parameters stay the same.
    private PreparedArguments Arguments()
    {
        var prepared = _prepared;
        if (prepared is not null && prepared.Matches(_parameters))
            return prepared;
        if (_parameters.Count == 0)
            return _prepared = s_none;
        var (types, values) = GetTypesAndValues();
        prepared = new PreparedArguments([.. _parameters], types, values);
        _prepared = prepared;
        return prepared;
    }

    /// <summary>Calls the method on one object; a missing or destroyed object, or one without the method, is skipped.</summary>
    public bool Invoke(object? target, Type[] types, object?[] values)
    {
        if (!IsValid || target is null || IsDestroyed(target))
            return false;
        var method = InvokableMethods.Find(target.GetType(), _functionName!, types);
        if (method is null)
            return false;
        method.Invoke(target, values);
        return true;
    }

    private static bool IsDestroyed(object target) => target switch
    {
        Component component => component.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        _ => false,
    };

    // The parameters the arguments were built from, kept to notice an edit of the list in place.
    private sealed class PreparedArguments(InvokeParameter[] source, Type[] types, object?[] values)
    {
        public Type[] Types { get; } = types;

        public object?[] Values { get; } = values;

        public bool Matches(List<InvokeParameter> parameters)
        {
            if (parameters.Count != source.Length)
                return false;
            for (var i = 0; i < source.Length; i++)
            {
                if (!parameters[i].SameAs(source[i]))
                    return false;
            }
            return true;
        }
    }
}
