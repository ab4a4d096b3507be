namespace Quib2.Game.Pools.Data;

/// <summary>The counters a pool keeps for one member.</summary>
public sealed class PoolMetaData
{
    private int _existingInstances;

    public PoolMetaData(string objectName) => ObjectName = objectName;

    /// <summary>The data asset's name.</summary>
    public string ObjectName { get; }

    /// <summary>Instances the pool has created for the member, idle or handed out.</summary>
    public int ExistingInstances => _existingInstances;

    internal void CountNewInstance() => _existingInstances++;
}
