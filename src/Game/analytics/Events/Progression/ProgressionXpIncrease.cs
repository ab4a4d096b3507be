/*
 * Builds and posts the event for an experience gain. Create and SetSources both turn the reason
 * into text through one range-checked lookup, so a bad reason fails while the event is being
 * filled, before Post runs. The two amounts are stored and sent exactly as given, so the caller
 * does the scaling by ten: a gain of 2.57 has to arrive here as 25.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.Progression;

/// <summary>"progression"/"xp-increase": experience was added for a reason.</summary>
public struct ProgressionXpIncrease : IBqEvent
{
    public const string GroupId = "progression";
    public const string EventId = "xp-increase";

    /// <summary>
    /// Indexed by SourcesEnum, with 22 texts for the numbers 0 to 21. Add a reason at the end of
    /// both, because inserting one in the middle of this array shifts the text of each later
    /// reason.
    /// </summary>
    public static readonly string[] SourcesValues =
    [
        "unaccepted-value", "need-food", "need-toilet", "need-bathtub", "feature-minigames", "feature-cooking", "feature-fridge",
        "feature-painting", "need-toothbrush", "need-booboo", "feature-collections", "feature-album", "island-resource-object",
        "island-fidget", "island-animal", "island-builder", "island-rabbit", "island-critter", "midnight-reset",
        "feature-wardrobe-changed", "feature-wardrobe-purchased", "need-sleep",
    ];

    /// <summary>p3: ten times the experience added, truncated.</summary>
    public long ChangeAmount;

    /// <summary>p4: ten times the experience afterwards, truncated.</summary>
    public long NewAmount;

    /// <summary>p5: the reason's text.</summary>
    public string? Sources;

    /// <summary>Why experience was given; each value's text is what the event sends.</summary>
    public enum SourcesEnum
    {
        UnacceptedValue = 0,
        NeedFood = 1,
        NeedToilet = 2,
        NeedBathtub = 3,
        FeatureMinigames = 4,
        FeatureCooking = 5,
        FeatureFridge = 6,
        FeaturePainting = 7,
        NeedToothbrush = 8,
        NeedBooboo = 9,
        FeatureCollections = 10,
        FeatureAlbum = 11,
        IslandResourceObject = 12,
        IslandFidget = 13,
        IslandAnimal = 14,
        IslandBuilder = 15,
        IslandRabbit = 16,
        IslandCritter = 17,
        MidnightReset = 18,
        FeatureWardrobeChanged = 19,
        FeatureWardrobePurchased = 20,
        NeedSleep = 21,
    }

    public static ProgressionXpIncrease Create(long changeAmount, long newAmount, SourcesEnum sources) => new()
    {
        ChangeAmount = changeAmount,
        NewAmount = newAmount,
        Sources = Text(sources),
    };

    public void SetChangeAmount(long changeAmount) => ChangeAmount = changeAmount;

    public void SetNewAmount(long newAmount) => NewAmount = newAmount;

    public void SetSources(SourcesEnum sources) => Sources = Text(sources);

    /// <summary>
    /// Sends no p1 or p2. The reason is null here if the struct was not filled through Create or
    /// SetSources.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP3(ChangeAmount)
            .SetP4(NewAmount)
            .SetP5(Sources)
            .Add();

    /// <summary>
    /// Casting to uint makes a negative number huge, so one comparison covers both ends: 21 gives
    /// "need-sleep", while 22 and -1 throw.
    /// </summary>
    private static string Text(SourcesEnum sources) =>
        (uint)sources < (uint)SourcesValues.Length
            ? SourcesValues[(int)sources]
            : throw new ArgumentOutOfRangeException(nameof(sources));
}
