using Quib2.Game.BackendConfig;
using Quib2.Game.SceneStates.Base.Startup;

namespace Quib.Game.Tests.Core.SceneStates.Startup;

/// <summary>A saved quality override that counts the saves.</summary>
internal sealed class RecordingQualityOverrideStore : IQualityOverrideStore
{
    public QualityOverrideConfiguration? QualityOverride { get; set; }

    public int Saves { get; private set; }

    public void Save() => Saves++;
}
