namespace Quib2.Analytics.Events.QuibInfo;

/// <summary>The payload of "quib-info"/"feed": how a food was given and how the carousel was used before it.</summary>
public sealed class FeedingData
{
    public static readonly string[] ActionTypeValues = ["click", "drag"];

    public ActionTypeEnum ActionTypeValue;

    /// <summary>How often the food carousel was moved since the previous feeding.</summary>
    public long CarouselUsed;

    /// <summary>How many foods the carousel offered.</summary>
    public long FoodsAvailable;

    public FeedingData()
    {
    }

    public FeedingData(ActionTypeEnum actionType, long carouselUsed, long foodsAvailable)
    {
        ActionTypeValue = actionType;
        CarouselUsed = carouselUsed;
        FoodsAvailable = foodsAvailable;
    }

    /// <summary>How the food was given.</summary>
    public enum ActionTypeEnum
    {
        Click,
        Drag,
    }

    /// <summary>The text of <see cref="ActionTypeValue"/>.</summary>
    public string ActionType => ActionTypeValues[(int)ActionTypeValue];
}
