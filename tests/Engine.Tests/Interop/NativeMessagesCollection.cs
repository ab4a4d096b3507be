namespace Quib.Engine.Tests.Interop;

/// <summary>Tests that plug a message sink into the engine or listen to its log run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NativeMessagesCollection
{
    public const string Name = "Native messages";
}
