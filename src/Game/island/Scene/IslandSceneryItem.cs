using System.Numerics;

namespace Quib2.Game.Island;

/// <summary>One static model of the island's scenery: its model key, where it stands, its turn about Y in degrees and its uniform scale.</summary>
[Serializable]
public sealed class IslandSceneryItem
{
    public string _model = string.Empty;
    public Vector3 _position;
    public float _yaw;
    public float _scale = 1f;
}
