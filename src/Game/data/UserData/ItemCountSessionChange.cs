/// <summary>One item group's balance over an app session: at the start, received, spent and the running balance.</summary>
[Serializable]
public sealed class ItemCountSessionChange
{
    /// <summary>"osols".</summary>
    public int OnStartOfLastSession;

    /// <summary>"r": the sum of increases.</summary>
    public int Received;

    /// <summary>"s": the sum of decreases, as a positive number.</summary>
    public int Spent;

    /// <summary>"oeols": the start balance moved by every change, never below 0.</summary>
    public int OnEndOfLastSession;
}
