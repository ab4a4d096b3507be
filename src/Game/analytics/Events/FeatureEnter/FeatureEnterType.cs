/*
 * Reports the character's arrival at a feature with the previous screen, the current one and the
 * way in, set by Create or the setters and sent by Post.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.FeatureEnter;

/// <summary>"feature-enter"/"type": the character entered a treehouse feature.</summary>
public struct FeatureEnterType : IBqEvent
{
    public const string GroupId = "feature-enter";
    public const string EventId = "type";

    /// <summary>
    /// Positions must match TypeEnum: Click is 1 and gives "click". An enum value added without a
    /// text here would make Create and SetType throw.
    /// </summary>
    public static readonly string[] TypeValues = ["ragdoll", "click"];

    public string? PreviousScreenId;

    public string? CurrentScreenId;

    public string? Type;

    /// <summary>How the player brought the character to the feature.</summary>
    public enum TypeEnum
    {
        Ragdoll,
        Click,
    }

    /// <summary>
    /// Either screen id may be null and is stored unchecked, while the type goes through the table.
    /// </summary>
    public static FeatureEnterType Create(string? previousScreenId, string? currentScreenId, TypeEnum type) => new()
    {
        PreviousScreenId = previousScreenId,
        CurrentScreenId = currentScreenId,
        Type = TypeValues[(int)type],
    };

    public void SetPreviousScreenId(string? previousScreenId) => PreviousScreenId = previousScreenId;

    public void SetCurrentScreenId(string? currentScreenId) => CurrentScreenId = currentScreenId;

    public void SetType(TypeEnum type) => Type = TypeValues[(int)type];

    /// <summary>
    /// The type travels in p5, with p3 and p4 left unset.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(PreviousScreenId)
            .SetP2(CurrentScreenId)
            .SetP5(Type)
            .Add();
}
