/*
 * Maps a single test-group integer to its key.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="PopupsTestConfiguration"/>: "ptg".</summary>
public sealed class PopupsTestConfigurationFormatter : RecordFormatter<PopupsTestConfiguration>
{
    /// <summary>
    /// The setter stores the number as read; 0 is group A and any other value counts as B.
    /// </summary>
    public PopupsTestConfigurationFormatter()
        : base(Int("ptg", r => r._popupsTestGroup, (r, v) => r._popupsTestGroup = v))
    {
    }
}
