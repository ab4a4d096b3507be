using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>One splash of the goalkeeper's save: its kind, its particle system and where it plays.</summary>
[Serializable]
public sealed class WaterPoloDolphinVfxData
{
    [AssetField]
    public WaterPoloDolphinVfxType _type;
    [AssetField]
    public ParticleSystem? _particleSystem;
    [AssetField]
    public Vector3 _position;
}
