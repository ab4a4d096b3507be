namespace Velmora.Animation;

/// <summary>The clip layers of one playing state, point-major, with the weights kept for its fade-out and its bound blend parameters.</summary>
public sealed class LayerStateData
{
    internal Parameter? _parameterX;
    internal Parameter? _parameterY;
    internal Parameter? _parameterIndex;
    internal Parameter? _parameterGroupIndex;

    public List<ActiveAnimation> ActiveAnimations { get; } = new(8);

    public List<float> LoopEndWeightPreserve { get; } = new(8);
}
