namespace Quib.Engine;

/// <summary>Kind of a message raised through the engine log hub; the numbers are fixed.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
