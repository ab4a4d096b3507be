using Quib2.Game.BackendConfig;

namespace Quib2.Game.SceneStates.Base.Startup;

/// <summary>Keeps the adopted quality override for this run only, until the device-only record can hold it.</summary>
public sealed class MemoryQualityOverrideStore : IQualityOverrideStore
{
    public QualityOverrideConfiguration? QualityOverride { get; set; }

    public void Save()
    {
    }
}
