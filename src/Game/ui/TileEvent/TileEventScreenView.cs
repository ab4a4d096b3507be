/*
 * Gives the tile-event screen typed access to the parts set in its scene, and holds no flow logic
 * of its own. Most members just hand out a scene reference, which may be null. The grid cells and
 * the spots around the radial are instead collected from the children of two holders on first use
 * and then kept. MoveRadialCellLocator and CellLocalPosition work on those lists and accept
 * indexes outside them.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib2.Game.Island.Hud;
using Quib2.Game.Monetization;
using Velmora.Timeline;

namespace Quib2.Game.Ui.TileEvent;

/// <summary>
/// The tile-event screen's scene-set parts: the grid of nine cells, the radial with its main reward, the token bar, the
/// video button, the holders and the nine timelines the screen's flows play.
/// </summary>
public sealed class TileEventScreenView : Component
{
    [AssetField]
    private Image? _screenBackground;
    [AssetField]
    private FlyInUi? _genericFlyIn;
    [AssetField]
    private WatchAdButtonUi? _watchAdButton;
    [AssetField]
    private ButtonUi? _closeButton;
    [AssetField]
    private GameObject? _closeButtonHolder;
    [AssetField]
    private GameObject? _bottomHolder;
    [AssetField]
    private Transform? _tokenIconOnProgressBar;
    /// <summary>
    /// Not part of CollectionSequences, so stopping that set leaves this timeline alone.
    /// </summary>
    [AssetField]
    private TimelineDirector? _defaultScreenStateSequence;
    /// <summary>
    /// This timeline and the six after it make up CollectionSequences. Another one that must stop
    /// with them has to be added there as well as here.
    /// </summary>
    [AssetField]
    private TimelineDirector? _smallCollectionStartSequence;
    [AssetField]
    private TimelineDirector? _afterSmallRewardDialogSequence;
    [AssetField]
    private TimelineDirector? _afterMainRewardDialogSequence;
    [AssetField]
    private TimelineDirector? _smallCollectionFinishSequence;
    [AssetField]
    private TimelineDirector? _tokensFlyToRadialSequence;
    [AssetField]
    private TimelineDirector? _mainRewardCollectionReadySequence;
    [AssetField]
    private TimelineDirector? _mainRewardCollectionFinishSequence;
    /// <summary>
    /// Left out of CollectionSequences like the default state's timeline, so it has to be stopped
    /// on its own.
    /// </summary>
    [AssetField]
    private TimelineDirector? _wobbleButtonsSequence;
    [AssetField]
    private TileEventTokenProgressBarUi? _tokenProgressBar;
    /// <summary>
    /// Child order matters here: it sets the index of each cell in SmallRewardsCells, and so the
    /// cell that CellLocalPosition finds.
    /// </summary>
    [AssetField]
    private Transform? _smallRewardsCellsParent;
    /// <summary>
    /// Each child counts as a spot, whatever it carries, and its place among the children is the
    /// level that MoveRadialCellLocator takes. An extra child put between two spots would shift all
    /// the levels after it.
    /// </summary>
    [AssetField]
    private Transform? _mainRewardCellsParent;
    /// <summary>
    /// Moved by copying a spot's local position, so it lands on the spot only if both have parents
    /// that share the same space.
    /// </summary>
    [AssetField]
    private Transform? _radialCellLocator;
    [AssetField]
    private RawImage? _mainRewardImage;
    [AssetField]
    private GameObject? _mainRewardCheckmarkImage;
    [AssetField]
    private TileEventRadialProgressBar? _radialProgressBar;
    [AssetField]
    private TutorialHandUi? _tutorialHand;
    [AssetField]
    private TutorialHandUi? _tutorialExitHand;
    [AssetField]
    private EventReference _tokensCollectedSfx;
    [AssetField]
    private SafeAreaComponent? _safeAreaComponent;
    /// <summary>
    /// Null until SmallRewardsCells is first read, then kept for the life of the view. Cells added
    /// to or removed from the holder afterwards are not noticed, and an empty result is kept too.
    /// </summary>
    private TileEventSmallRewardCell[]? _cells;
    /// <summary>
    /// Filled on the first read of MainRewardCells and kept in the same way. Only the list is
    /// fixed: the positions are read from the transforms at each use, so a spot that moves is still
    /// followed.
    /// </summary>
    private Transform[]? _mainRewardCells;

    public Image? ScreenBackground => _screenBackground;

    public FlyInUi? GenericFlyIn => _genericFlyIn;

    public WatchAdButtonUi? WatchAdButton => _watchAdButton;

    public ButtonUi? CloseButton => _closeButton;

    public GameObject? CloseButtonHolder => _closeButtonHolder;

    public GameObject? BottomHolder => _bottomHolder;

    public Transform? TokenIconOnProgressBar => _tokenIconOnProgressBar;

    public TimelineDirector? DefaultScreenStateSequence => _defaultScreenStateSequence;

    public TimelineDirector? SmallCollectionStartSequence => _smallCollectionStartSequence;

    public TimelineDirector? AfterSmallRewardDialogSequence => _afterSmallRewardDialogSequence;

    public TimelineDirector? AfterMainRewardDialogSequence => _afterMainRewardDialogSequence;

    public TimelineDirector? SmallCollectionFinishSequence => _smallCollectionFinishSequence;

    public TimelineDirector? TokensFlyToRadialSequence => _tokensFlyToRadialSequence;

    public TimelineDirector? MainRewardCollectionReadySequence => _mainRewardCollectionReadySequence;

    public TimelineDirector? MainRewardCollectionFinishSequence => _mainRewardCollectionFinishSequence;

    public TimelineDirector? WobbleButtonsSequence => _wobbleButtonsSequence;

    public TileEventTokenProgressBarUi? TokenProgressBar => _tokenProgressBar;

    public RawImage? MainRewardImage => _mainRewardImage;

    /// <summary>Taps a tile still to be bought when the player waits.</summary>
    public TutorialHandUi? TutorialHand => _tutorialHand;

    /// <summary>Taps the exit during the tutorial's builder step.</summary>
    public TutorialHandUi? TutorialExitHand => _tutorialExitHand;

    public EventReference TokensCollectedSfx => _tokensCollectedSfx;

    public SafeAreaComponent? SafeAreaComponent => _safeAreaComponent;

    public GameObject? MainRewardCheckmarkImage => _mainRewardCheckmarkImage;

    public TileEventRadialProgressBar? RadialProgressBar => _radialProgressBar;

    /// <summary>The nine cells in grid order: the children of the grid holder that carry a cell.</summary>
    public IReadOnlyList<TileEventSmallRewardCell> SmallRewardsCells => _cells ??= Cells(_smallRewardsCellsParent);

    /// <summary>The spots around the radial, one per small-reward level.</summary>
    public IReadOnlyList<Transform> MainRewardCells => _mainRewardCells ??= ChildTransforms(_mainRewardCellsParent);

    /// <summary>The timelines the screen stops when it goes back to its idle state.</summary>
    public IEnumerable<TimelineDirector?> CollectionSequences =>
    [
        _smallCollectionStartSequence, _afterSmallRewardDialogSequence, _afterMainRewardDialogSequence, _smallCollectionFinishSequence,
        _tokensFlyToRadialSequence, _mainRewardCollectionReadySequence, _mainRewardCollectionFinishSequence,
    ];

    /// <summary>Moves the radial's locator onto the spot of the given level.</summary>
    public void MoveRadialCellLocator(int level)
    {
        var spots = MainRewardCells;
        // A level outside the list leaves the locator where it was. With nine spots, levels 0 to 8
        // move it and 9 does not.
        if (_radialCellLocator is not null && level >= 0 && level < spots.Count)
            _radialCellLocator.LocalPosition = spots[level].LocalPosition;
    }

    /// <summary>A cell's spot in its grid, for the hand that points at it.</summary>
    public Vector3 CellLocalPosition(int index) => index >= 0 && index < SmallRewardsCells.Count ? SmallRewardsCells[index].Transform.LocalPosition : Vector3.Zero;

    /// <summary>
    /// Accepts null so that callers can pass the view's optional objects without checking them
    /// first.
    /// </summary>
    public static void SetActive(GameObject? target, bool active) => target?.SetActive(active);

    private static TileEventSmallRewardCell[] Cells(Transform? parent)
    {
        var cells = new List<TileEventSmallRewardCell>();
        if (parent is null)
            return [];
        for (int i = 0; i < parent.ChildCount; i++)
        {
            // Children without the component are skipped, so an index in the result can be lower
            // than the child's own: with a decoration as child 0, the cell at child 1 gets index
            // 0.
            if (parent.GetChild(i).GameObject.GetComponent<TileEventSmallRewardCell>() is { } cell)
                cells.Add(cell);
        }
        return [.. cells];
    }

    private static Transform[] ChildTransforms(Transform? parent)
    {
        // A missing holder gives an empty list, so the range check in MoveRadialCellLocator turns
        // every level away and nothing moves.
        if (parent is null)
            return [];
        // Direct children only, with no filter, so the array index and the child index are the
        // same.
        var children = new Transform[parent.ChildCount];
        for (int i = 0; i < children.Length; i++)
            children[i] = parent.GetChild(i);
        return children;
    }
}
