using System.Numerics;
using Quib.Engine.Audio;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>What a level's placeables and goal posts need of the activity: where its live balls are, and its sound.</summary>
public interface IWaterPoloBallHost
{
    int BallCount { get; }

    Vector3 GetBallPosition(int index);

    /// <summary>A one-shot; an empty reference plays nothing.</summary>
    void PlaySfx(EventReference sound);
}
