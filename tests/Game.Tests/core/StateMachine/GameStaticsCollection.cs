namespace Quib.Game.Tests.Core;

/// <summary>Tests that build the state machine or the manager registry share process-wide instances, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "GameStatics";
}
