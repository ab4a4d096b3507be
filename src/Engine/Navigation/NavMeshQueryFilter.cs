namespace Quib.Engine.Navigation;

/// <summary>Which mesh a query runs on (by agent type), which areas it may use and what each area costs per metre.</summary>
/// <remarks>A default filter allows every area at cost 1 on agent type 0; copies are independent.</remarks>
public struct NavMeshQueryFilter
{
    // Kept as the areas left out and the cost above 1, so that the default value means "everything, cost 1".
    private int _excludedAreas;
    private NavMeshAreaCosts _extraCosts;

    public NavMeshQueryFilter(int agentTypeId, int areaMask)
    {
        AgentTypeId = agentTypeId;
        _excludedAreas = ~areaMask;
    }

    public int AgentTypeId { get; set; }

    /// <summary>Bit i set lets the query use area i.</summary>
    public int AreaMask
    {
        readonly get => ~_excludedAreas;
        set => _excludedAreas = ~value;
    }

    public readonly float GetAreaCost(int area)
    {
        CheckArea(area);
        return 1f + _extraCosts[area];
    }

    /// <summary>Sets the cost per metre of walking on an area; at least 1, as the path search's estimate assumes.</summary>
    public void SetAreaCost(int area, float cost)
    {
        CheckArea(area);
        CheckCost(cost);
        _extraCosts[area] = cost - 1f;
    }

    internal readonly bool Allows(int area) => (_excludedAreas & (1 << area)) == 0;

    internal static void CheckCost(float cost)
    {
        if (!(cost >= 1f) || float.IsInfinity(cost))
            throw new ArgumentOutOfRangeException(nameof(cost), "An area cost must be a finite number of 1 or more.");
    }

    internal static void CheckArea(int area)
    {
        if ((uint)area >= NavMeshAreas.Count)
            throw new ArgumentOutOfRangeException(nameof(area), "A navigation area is a number from 0 to 31.");
    }
}
