namespace Quib2.Game.Activities;

/// <summary>One factor on Quib's activity speed; equal only when both the id and the value match.</summary>
[Serializable]
public record struct ActivitySpeedMultiplier
{
    public string _id;
    public float _value;

    public ActivitySpeedMultiplier(string id, float value)
    {
        _id = id;
        _value = value;
    }
}
