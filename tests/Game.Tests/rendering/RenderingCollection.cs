namespace Quib.Game.Tests.Rendering;

/// <summary>The lighting stack and the pipeline instance are process-wide, so their tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RenderingCollection
{
    public const string Name = "Rendering";
}
