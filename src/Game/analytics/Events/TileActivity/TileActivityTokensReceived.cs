/*
 * Builds and posts the event for credited animal tokens. Create looks up the text for the token
 * source and stores the other values as given, and Post fills all five slots, p1 to p5.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.TileActivity;

/// <summary>"tile-activity"/"tokens-received": animal tokens were credited for a zone.</summary>
public struct TileActivityTokensReceived : IBqEvent
{
    public const string GroupId = "tile-activity";
    public const string EventId = "tokens-received";

    /// <summary>
    /// Indexed by ProgressIdEnum: Builder is 2 and gives "builder". Keep both in the same order; a
    /// number outside 0 to 3 throws in Create.
    /// </summary>
    public static readonly string[] ProgressIdValues = ["activity", "video", "builder", "fidget"];

    public string? AnimalId;

    /// <summary>
    /// Held as text because it goes into p2, a text slot, so the caller formats the change, while
    /// the new balance stays a number in p3.
    /// </summary>
    public string? TokensChange;

    public long NewTokenBalance;

    public long TileNumber;

    public string? ProgressId;

    public enum ProgressIdEnum
    {
        Activity,
        Video,
        Builder,
        Fidget,
    }

    public static TileActivityTokensReceived Create(string? animalId, string tokensChange, long newTokenBalance, long tileNumber, ProgressIdEnum progressId) => new()
    {
        AnimalId = animalId,
        TokensChange = tokensChange,
        NewTokenBalance = newTokenBalance,
        TileNumber = tileNumber,
        ProgressId = ProgressIdValues[(int)progressId],
    };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(AnimalId)
            .SetP2(TokensChange)
            .SetP3(NewTokenBalance)
            .SetP4(TileNumber)
            .SetP5(ProgressId)
            .Add();
}
