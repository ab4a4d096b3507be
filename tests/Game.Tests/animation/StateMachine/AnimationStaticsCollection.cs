using Xunit;

namespace Quib.Game.Tests.Animation.StateMachine;

/// <summary>Tests that construct the process-wide clip cache run alone, since players reach it through its static instance.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AnimationStaticsCollection
{
    public const string Name = "AnimationStatics";
}
