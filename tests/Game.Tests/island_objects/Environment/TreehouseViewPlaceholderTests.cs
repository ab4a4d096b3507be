/*
 * Walks the character to a planted treehouse and away, checking its ladder, trunk collider and
 * click handler with and without a tutorial manager. Plant assembles the view, returns it to the
 * pool and attaches the services, after which the bed is started and walked. The click delegate on
 * the view is shared state: the treehouse adds its handler there and the first test adds a counter
 * beside it.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Environment;
using Quib2.Game.Pools;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
using Quib2.Game.User;

namespace Quib.Game.Tests.IslandObjects.Environment;

/// <summary>Past the tutorial the treehouse shows its ladder and takes taps on its trunk only while the character stands at it.</summary>
public sealed class TreehouseViewPlaceholderTests : IDisposable
{
    private static readonly Vector3 s_spot = new(0, 0, 10);
    private static readonly Vector3 s_away = new(0, 0, 100);

    private readonly SwingBed _bed = new();
    private readonly PlaceableViewData _data = new() { Name = "Treehouse", Radius = 1f };

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_trunk_takes_taps_only_while_he_stands_at_it_and_a_tap_unhooks_itself()
    {
        var (house, view) = Plant();
        int taps = 0;
        _bed.Start();

        _bed.Walk(s_spot);
        Assert.False(house.IsInTutorial);
        Assert.True(view.LadderObject!.ActiveSelf);
        Assert.True(view.TouchCollider!.Enabled);
        // Added after entry, so the counter sits behind the treehouse's own handler and survives
        // when that one is removed.
        view._onColliderClick += () => taps++;
        view.OnColliderClicked();

        _bed.Walk(s_away);
        Assert.False(view.TouchCollider.Enabled);
        // Calls the view directly, past the disabled collider, so the delegate still runs and the
        // count reaches 2.
        view.OnColliderClicked();

        // The first tap went home and took the treehouse's own handler off; only the counter is left.
        Assert.Equal(2, taps);
    }

    /// <summary>
    /// In each case the step set after Start is on the other side of the limit: RabbitHideAndSeek
    /// moves to Finished, AnimalIntroduction back to FtueStart. A treehouse that read the step live
    /// would therefore fail both cases.
    /// </summary>
    [Theory]
    [InlineData(TutorialStep.RabbitHideAndSeek, true)]
    [InlineData(TutorialStep.AnimalIntroduction, false)]
    public void Before_step_eight_as_taken_on_entry_the_treehouse_leads_nowhere(TutorialStep onEntry, bool inTutorial)
    {
        var tutorial = new TutorialManager();
        // Set before planting and starting, because this is the value the treehouse must keep.
        tutorial.SetCurrentPrimaryTutorialStep(onEntry);
        var (house, view) = Plant(tutorial);
        _bed.Start();
        // A later step reached while on the island changes nothing until the island is entered again.
        tutorial.SetCurrentPrimaryTutorialStep(inTutorial ? TutorialStep.Finished : TutorialStep.FtueStart);

        _bed.Walk(s_spot);
        Assert.Equal(inTutorial, house.IsInTutorial);
        Assert.Equal(!inTutorial, view.LadderObject!.ActiveSelf);
        Assert.Equal(!inTutorial, view.TouchCollider!.Enabled);
        Assert.Equal(!inTutorial, house.CanShowProximityCircle());
        // The handler itself is checked as well as the collider, since a direct click would get
        // past a disabled collider.
        Assert.Equal(!inTutorial, view._onColliderClick is not null);
        _bed.Walk(s_away);
        // Holds for both cases: leaving removes the handler if there was one, and none appears if
        // there was not.
        Assert.Null(view._onColliderClick);
    }

    private (TreehouseViewPlaceholder, TreehouseView) Plant(TutorialManager? tutorial = null)
    {
        _bed.Bed.Pool.AddMember(_data);
        var view = _bed.Bed.World.CreateGameObject<TreehouseView>("Treehouse view");
        view.LadderObject = _bed.Bed.World.CreateGameObject("Ladder", view.Transform);
        // Hidden at first, so an active ladder can only come from the treehouse showing it.
        view.LadderObject.SetActive(false);
        view.Is3DInteractable = true;
        view.TouchCollider = view.GameObject.AddComponent<BoxCollider>();
        _bed.Bed.Pool.ReturnInstance(_data, view);
        var go = _bed.Bed.World.CreateGameObject("Treehouse");
        go.Transform.Position = s_spot;
        var house = go.AddComponent<BedTreehouse>();
        house.UniqueID = 41;
        house.DataReference = _data;
        house.Bed = _bed.Bed;
        // Without a tutorial the manager is null, which the first test expects to count as being
        // past the tutorial.
        house.PlaceableServices = _bed.ServicesWith(tutorial);
        house.Services = new TreehouseViewPlaceholderServices { TransitionManager = null };
        return (house, view);
    }

    private sealed class BedTreehouse : TreehouseViewPlaceholder
    {
        public PlaceableBed? Bed { get; set; }

        protected override LODManager? LodManager => Bed?.Lod;

        protected override PlaceablePool? ViewPool => Bed?.Pool;
    }
}
