namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>
/// How many foam bubbles a frame of rinsing removes: the frame's share of the rate is added to what earlier frames left over
/// and the whole part is taken, so a slow rate at a high frame rate still rinses at its rate instead of rounding to none.
/// </summary>
public struct BubbleRemovalBudget
{
    private float _carried;

    public readonly float Carried => _carried;

    public int Take(float deltaTime, int bubblesPerSecond)
    {
        _carried += Math.Max(deltaTime, 0f) * Math.Max(bubblesPerSecond, 0);
        int whole = (int)MathF.Floor(_carried);
        _carried -= whole;
        return whole;
    }

    public void Reset() => _carried = 0f;
}
