namespace Quib.Native;

/// <summary>Reads the boxed arguments of a native call, failing with a clear message when one is missing or of the wrong kind.</summary>
public static class NativeArgs
{
    /// <summary>The argument at the index as text; null fails.</summary>
    public static string RequiredString(object?[] args, int index) =>
        At(args, index) as string ?? throw new ArgumentException("argument " + index + " must be a text");

    /// <summary>The argument at the index as text; null stays null.</summary>
    public static string? OptionalString(object?[] args, int index) => At(args, index) switch
    {
        null => null,
        string s => s,
        _ => throw new ArgumentException("argument " + index + " must be a text"),
    };

    /// <summary>The argument at the index as UTF-8 bytes: a byte array, or the written part of a reusable buffer.</summary>
    public static ReadOnlySpan<byte> RequiredUtf8(object?[] args, int index) => At(args, index) switch
    {
        byte[] bytes => bytes,
        System.Buffers.ArrayBufferWriter<byte> buffer => buffer.WrittenSpan,
        _ => throw new ArgumentException("argument " + index + " must be UTF-8 bytes"),
    };

    public static bool Bool(object?[] args, int index) =>
        At(args, index) is bool b ? b : throw new ArgumentException("argument " + index + " must be a boolean");

    public static int Int(object?[] args, int index) =>
        At(args, index) is int i ? i : throw new ArgumentException("argument " + index + " must be a 32-bit integer");

    public static float Float(object?[] args, int index) =>
        At(args, index) is float f ? f : throw new ArgumentException("argument " + index + " must be a 32-bit float");

    /// <summary>A text array argument; null stays null.</summary>
    public static string?[]? StringArray(object?[] args, int index) => At(args, index) switch
    {
        null => null,
        string?[] a => a,
        _ => throw new ArgumentException("argument " + index + " must be a text array"),
    };

    public static byte[] Bytes(object?[] args, int index) =>
        At(args, index) as byte[] ?? throw new ArgumentException("argument " + index + " must be a byte array");

    private static object? At(object?[] args, int index)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (index >= args.Length)
            throw new ArgumentException("expected at least " + (index + 1) + " arguments, got " + args.Length);
        return args[index];
    }
}
