using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui;

/// <summary>
/// The pointing hand of the tutorials. Only its placing is built here: a click shows the hand resting at the point,
/// and its press, loop and fade animations come with the tutorials.
/// </summary>
public sealed class TutorialHandUi : Component
{
    [AssetField]
    private RectTransform? _handRoot;
    [AssetField]
    private float _clickDuration = 0.8f;

    public Vector2 Position => (_handRoot ?? GameObject.GetComponent<RectTransform>())?.AnchoredPosition ?? Vector2.Zero;

    public bool IsShowing => _handRoot?.GameObject.ActiveSelf ?? GameObject.ActiveSelf;

    /// <summary>Shows the hand at the point (local: anchored in its parent); returns how long one click lasts.</summary>
    public float Click(Vector2 position, bool loop, float timeBetweenLoops, bool isLocal, int maxLoops)
    {
        var root = _handRoot ?? GameObject.GetComponent<RectTransform>();
        if (root is not null)
        {
            root.AnchoredPosition = position;
            root.GameObject.SetActive(true);
        }
        return _clickDuration;
    }

    public void Stop() => (_handRoot?.GameObject ?? GameObject).SetActive(false);
}
