/*
 * Maps the puzzle's four progress numbers to JSON integers.
 */
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="BalloonSplashPersistantData"/>: "cLI", "cLN", "hSB", "sN".</summary>
public sealed class BalloonSplashPersistantDataFormatter : RecordFormatter<BalloonSplashPersistantData>
{
    /// <summary>
    /// The level's list index and its displayed number are separate values whose keys differ only
    /// in the last letter; swapping them would exchange the two on reading.
    /// </summary>
    public BalloonSplashPersistantDataFormatter()
        : base(
            Int("cLI", r => r.CurrentLevelID, (r, v) => r.CurrentLevelID = v),
            Int("cLN", r => r.CurrentLevelNum, (r, v) => r.CurrentLevelNum = v),
            Int("hSB", r => r.HighScore, (r, v) => r.HighScore = v),
            Int("sN", r => r.SeqNum, (r, v) => r.SeqNum = v))
    {
    }
}
