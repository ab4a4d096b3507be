namespace Quib.Native;

/// <summary>Reads the boxed arguments of a native call, failing with a clear message when one is missing or of the wrong kind.</summary>
public static class NativeArgs
{
    /// <summary>The argument at the index as text; null fails.</summary>
    public static string RequiredString(object?[] args, int index)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (index >= args.Length)
            throw new ArgumentException("expected at least " + (index + 1) + " arguments, got " + args.Length);
        return args[index] as string
            ?? throw new ArgumentException("argument " + index + " must be a text");
    }
}
