namespace Quib.Engine;

/// <summary>One colour of a gradient at a time between 0 and 1.</summary>
[Serializable]
public struct GradientColorKey
{
    public Color color;

    public float time;

    public GradientColorKey(Color color, float time)
    {
        this.color = color;
        this.time = time;
    }
}
