namespace Velmora.Enterprise.Utils;

/// <summary>One running time in the older saved form: its id and its ticks as decimal text.</summary>
public sealed class RunningTime
{
    // The saved form names these members in lower case.
    public string? id;

    public string? time;
}
