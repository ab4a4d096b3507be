namespace Quib2.Game.SandCastle;

/// <summary>The water-neighbour pattern of a sand-castle water tile, as authored on its block item.</summary>
[Serializable]
public class SandCastleWaterCornersData
{
    public int _8NeighboursCount;
    public int _4NeighboursCount;
    public bool _pointUpLeft;
    public bool _pointUpRight;
    public bool _pointDownLeft;
    public bool _pointDownRight;
    public bool _sideLeft;
    public bool _sideUp;
    public bool _sideRight;
    public bool _sideDown;

    public int CurrentRotation { get; set; }
}
