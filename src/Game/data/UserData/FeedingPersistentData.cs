/// <summary>The feeding carousel's saved state.</summary>
[Serializable]
public sealed class FeedingPersistentData
{
    /// <summary>"lOFId": the food whose balance rose most recently and that has not been seen since.</summary>
    public string? LastObtainedFoodId;
}
