namespace Quib.Engine;

/// <summary>A play file that cannot be run: the message names the file, the line and what was expected.</summary>
public sealed class PlayFileException : FormatException
{
    public PlayFileException(string fileName, int line, string expected)
        : base(line > 0 ? $"{fileName}:{line}: {expected}" : $"{fileName}: {expected}")
    {
        FileName = fileName;
        Line = line;
    }

    public string FileName { get; }

    /// <summary>The offending line; 0 when the fault is the file as a whole.</summary>
    public int Line { get; }
}
