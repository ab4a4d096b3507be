namespace Quib2.Game.BackendConfig;

/// <summary>The game block "cz" of the backend configuration.</summary>
/// <remarks>The other blocks of "cz" join this record, in their key order after "nwc", with the records that read them.</remarks>
[Serializable]
public sealed class ConfigZ
{
    /// <summary>"nwc": need meters and wishes.</summary>
    public NeedsWishesConfiguration? _needsWishesConfiguration;
}
