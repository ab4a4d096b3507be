namespace Quib.Native;

/// <summary>Reads a 64-bit integer argument of a native call, failing with a clear message when it is missing or of another kind.</summary>
internal static class NativeLongArgs
{
    public static long Long(object?[] args, int index)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (index >= args.Length)
            throw new ArgumentException("expected at least " + (index + 1) + " arguments, got " + args.Length);
        return args[index] is long value ? value : throw new ArgumentException("argument " + index + " must be a 64-bit integer");
    }
}
