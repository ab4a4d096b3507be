namespace Quib2.Game.User;

/// <summary>The saved build stage of one animal-zone element or island builder.</summary>
[Serializable]
public sealed class BuildablePlaceablePersistenceData
{
    /// <summary>"s".</summary>
    public BuildStage _stage;
}
