/*
 * Binds the two silences as whole numbers; both members are plain ints, so a fresh record holds 0
 * until a setter runs.
 */
using Velmora.Enterprise.Backend.Configuration;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="RewardVideoConfig"/>: "iST", "iSSs".</summary>
public sealed class RewardVideoConfigFormatter : RecordFormatter<RewardVideoConfig>
{
    public RewardVideoConfigFormatter()
        : base(
            Int("iST", r => r.InitialSilence, (r, v) => r.InitialSilence = v),
            Int("iSSs", r => r.InitialSessionSilence, (r, v) => r.InitialSessionSilence = v))
    {
    }
}
