using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>One of the dolphin's water effects: its kind, its particle system and where it plays.</summary>
public sealed class DolphinVfxData
{
    public DolphinVfxType _type;
    public ParticleSystem? _particleSystem;
    public Vector3 _position;
}
