namespace Quib.Game.Tests.Core;

/// <summary>Tests that touch the process-wide log hubs and the file logger run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogStaticsCollection
{
    public const string Name = "Log statics";
}
