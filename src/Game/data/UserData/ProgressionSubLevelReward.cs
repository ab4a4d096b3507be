namespace Quib2.Game.User;

/// <summary>One item reward given at a level.</summary>
[Serializable]
public sealed class ProgressionSubLevelReward
{
    /// <summary>"id": the item id.</summary>
    public string? _id;

    /// <summary>"a".</summary>
    public int _amount;
}
