/// <summary>The trash-collection activity's progress.</summary>
[Serializable]
public sealed class TrashCollectionPersistentData
{
    /// <summary>"pC": completed plays; selects the configuration of the next play.</summary>
    public int PlaysCompleted;
}
