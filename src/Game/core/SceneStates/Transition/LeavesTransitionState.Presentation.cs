using Quib.Engine;

namespace Quib2.Game.SceneStates.Transition;

public sealed partial class LeavesTransitionState
{
    // Until the timeline player exists the leaves are drawn from the coverage value; the timing rules stay the same.
    private const float DefaultTransitionInDuration = 0.5f;
    private const int LeafCount = 8;

    private static readonly Color[] s_leafColours =
    [
        new(0.2f, 0.52f, 0.22f), new(0.27f, 0.62f, 0.26f), new(0.16f, 0.44f, 0.2f), new(0.3f, 0.58f, 0.24f),
    ];

    private readonly ScreenRect?[] _leaves = new ScreenRect?[LeafCount];

    private float TransitionInDuration() => DefaultTransitionInDuration;

    private void EvaluateTransitionIn(float time) => Present(_transitionDuration <= 0f ? 1f : Math.Clamp(time / _transitionDuration, 0f, 1f));

    private void EvaluateTransitionOut(float time) => Present(_transitionDuration <= 0f ? 0f : 1f - Math.Clamp(time / _transitionDuration, 0f, 1f));

    private void PlayLeavesSound()
    {
    }

    // Horizontal bands of leaves sweep in from alternate sides until they meet in the middle.
    private void Present(float coverage)
    {
        var screen = World.Screen;
        float band = screen.Height / (float)LeafCount;
        for (int i = 0; i < LeafCount; i++)
        {
            var leaf = _leaves[i];
            if (leaf is null || leaf.IsDestroyed)
            {
                leaf = World.CreateGameObject<ScreenRect>("Leaf", Transform);
                leaf.Color = s_leafColours[i % s_leafColours.Length];
                leaf.SortingOrder = 1000 + i;
                _leaves[i] = leaf;
            }
            float width = screen.Width * Math.Clamp(coverage * 1.15f, 0f, 1f);
            float x = i % 2 == 0 ? 0f : screen.Width - width;
            leaf.Rect = new RectF(x, i * band - 2f, width, band + 4f);
        }
    }
}
