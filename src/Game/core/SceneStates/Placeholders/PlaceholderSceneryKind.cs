namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>Which stand-in world a placeholder Base state shows.</summary>
public enum PlaceholderSceneryKind
{
    Island = 0,
    Room = 1,
    Arena = 2,
}
