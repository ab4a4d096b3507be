namespace Quib2.Game.QualitySettings;

/// <summary>An optional value that data assets can serialise; a set value overrides, an empty one defers.</summary>
[Serializable]
public class NullableVexel<T>
    where T : struct
{
    public bool _hasValue;
    public T _value;

    public NullableVexel()
    {
    }

    public NullableVexel(T value)
    {
        _value = value;
        _hasValue = true;
    }

    public bool HasValue
    {
        get => _hasValue;
        set => _hasValue = value;
    }

    /// <summary>Readers test <see cref="HasValue"/> first: an empty value is a contract failure.</summary>
    public T Value
    {
        get => _hasValue ? _value : throw new InvalidOperationException("Null value!");
        set
        {
            _value = value;
            _hasValue = true;
        }
    }

    /// <summary>A new object copied from <paramref name="preferred"/> when set, else from <paramref name="fallback"/>; never either input.</summary>
    public static TResult Merge<TResult>(TResult? preferred, TResult? fallback)
        where TResult : NullableVexel<T>, new()
    {
        var source = preferred is { HasValue: true } ? preferred : fallback;
        var merged = new TResult();
        if (source is not null)
        {
            merged._value = source._value;
            merged._hasValue = source._hasValue;
        }
        return merged;
    }
}
