/*
 * Stores one event argument as a type tag plus several storage fields, of which the tag selects
 * the one that counts. GetValueType and GetValue switch over the same tags, so InvokeEvent gets
 * matching arrays: types to find the method by, and values to call it with. InvokeEvent also keeps
 * copies of these structs and compares them through SameAs to decide whether its boxed arguments
 * still hold. A new tag therefore needs an arm in both switches, and a new storage field needs a
 * term in SameAs.
 */
using System.Globalization;
using System.Numerics;
using Quib.Engine;

namespace Velmora.Animation;

/// <summary>One authored argument of an invoke event; which field holds the value depends on its type.</summary>
[Serializable]
public struct InvokeParameter
{
    [AssetField]
    private InvokeParameterType _type;
    /// <summary>
    /// Backs the integer kinds and Bool. A UInt64 above long.MaxValue is kept as its bit pattern,
    /// so -1 here reads back as 18446744073709551615.
    /// </summary>
    [AssetField]
    private long _i;
    public long I { get => _i; set => _i = value; }
    /// <summary>
    /// SameAs compares this with Equals rather than ==, so a NaN matches itself and does not force
    /// a rebuild on every call.
    /// </summary>
    [AssetField]
    private double _d;
    public double D { get => _d; set => _d = value; }
    [AssetField]
    private Vector4 _v;
    public Vector4 V { get => _v; set => _v = value; }
    [AssetField]
    private string? _s;
    public string? S { get => _s; set => _s = value; }
    public object? _o;
    public Guid _wavornEvent;

    public InvokeParameterType Type { readonly get => _type; set => _type = value; }

    /// <summary>
    /// Object yields typeof(object) whatever _o holds, so the method lookup does not depend on the
    /// runtime type of the object.
    /// </summary>
    public readonly Type GetValueType() => _type switch
    {
        InvokeParameterType.SByte => typeof(sbyte),
        InvokeParameterType.Byte => typeof(byte),
        InvokeParameterType.Int16 => typeof(short),
        InvokeParameterType.UInt16 => typeof(ushort),
        InvokeParameterType.Int => typeof(int),
        InvokeParameterType.UInt => typeof(uint),
        InvokeParameterType.Int64 => typeof(long),
        InvokeParameterType.UInt64 => typeof(ulong),
        InvokeParameterType.Bool => typeof(bool),
        InvokeParameterType.Float => typeof(float),
        InvokeParameterType.Double => typeof(double),
        InvokeParameterType.Vector2 => typeof(Vector2),
        InvokeParameterType.Vector3 => typeof(Vector3),
        InvokeParameterType.Vector4 => typeof(Vector4),
        InvokeParameterType.Color => typeof(Color),
        InvokeParameterType.Quaternion => typeof(Quaternion),
        InvokeParameterType.Rectangle => typeof(RectF),
        InvokeParameterType.String => typeof(string),
        InvokeParameterType.Object => typeof(object),
        InvokeParameterType.WavornEvent => typeof(Guid),
        _ => throw new ArgumentException("Invalid type"),
    };

    public readonly object? GetValue()
    {
        // Reinterprets the bits without a range check; the checked casts below then do the range
        // test. With _i = 300 or -1, Byte throws OverflowException instead of wrapping.
        var unsigned = unchecked((ulong)_i);
        return _type switch
        {
            InvokeParameterType.SByte => checked((sbyte)_i),
            InvokeParameterType.Byte => checked((byte)unsigned),
            InvokeParameterType.Int16 => checked((short)_i),
            InvokeParameterType.UInt16 => checked((ushort)unsigned),
            InvokeParameterType.Int => checked((int)_i),
            InvokeParameterType.UInt => checked((uint)unsigned),
            InvokeParameterType.Int64 => _i,
            InvokeParameterType.UInt64 => unsigned,
            InvokeParameterType.Bool => _i != 0,
            InvokeParameterType.Float => ToFloat(_d),
            InvokeParameterType.Double => _d,
            InvokeParameterType.Vector2 => new Vector2(_v.X, _v.Y),
            InvokeParameterType.Vector3 => new Vector3(_v.X, _v.Y, _v.Z),
            InvokeParameterType.Vector4 => _v,
            InvokeParameterType.Color => new Color(_v.X, _v.Y, _v.Z, _v.W),
            InvokeParameterType.Quaternion => new Quaternion(_v.X, _v.Y, _v.Z, _v.W),
            InvokeParameterType.Rectangle => new RectF(_v.X, _v.Y, _v.Z, _v.W),
            InvokeParameterType.String => _s,
            InvokeParameterType.Object => _o,
            InvokeParameterType.WavornEvent => _wavornEvent,
            _ => throw new ArgumentException("Invalid type"),
        };
    }

    /// <summary>Whether both hold the same type and values (objects by reference).</summary>
    internal readonly bool SameAs(in InvokeParameter other) =>
        _type == other._type && _i == other._i && _d.Equals(other._d) && _v.Equals(other._v) && string.Equals(_s, other._s, StringComparison.Ordinal)
        && ReferenceEquals(_o, other._o) && _wavornEvent == other._wavornEvent;

    /// <summary>
    /// A plain cast would silently turn 1e39 into infinity, so a finite value that overflows
    /// throws. An infinity or NaN that was authored as such passes through.
    /// </summary>
    private static float ToFloat(double value)
    {
        var converted = (float)value;
        if (double.IsFinite(value) && float.IsInfinity(converted))
            throw new OverflowException(string.Format(CultureInfo.InvariantCulture, "{0} would convert into float +/- infinity ({1})", value, converted));
        return converted;
    }
}
