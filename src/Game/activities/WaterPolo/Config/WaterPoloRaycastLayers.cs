using Quib.Engine;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The layers the ball and the aim preview test against, each role naming one layer.</summary>
public sealed class WaterPoloRaycastLayers : DataAsset
{
    [AssetField]
    private int _goalScoreLayer;
    [AssetField]
    private int _goalNetLayer;
    [AssetField]
    private int _goalkeeperLayer;
    [AssetField]
    private int _obstacleLayer;
    [AssetField]
    private int _allowedLayers;

    public WaterPoloRaycastLayers()
    {
    }

    public WaterPoloRaycastLayers(int goalScore, int goalNet, int goalkeeper, int obstacle, int allowed)
    {
        _goalScoreLayer = goalScore;
        _goalNetLayer = goalNet;
        _goalkeeperLayer = goalkeeper;
        _obstacleLayer = obstacle;
        _allowedLayers = allowed;
    }

    public int GoalScoreLayer => _goalScoreLayer;

    public int GoalNetLayer => _goalNetLayer;

    public int GoalkeeperLayer => _goalkeeperLayer;

    public int ObstacleLayer => _obstacleLayer;

    public int AllowedLayers => _allowedLayers;

    /// <summary>A mask names an object's layer only when it is exactly that layer's one bit.</summary>
    public static bool IsOnLayer(int mask, GameObject? gameObject) =>
        gameObject is not null && mask == 1 << (gameObject.Layer & 31);
}
