using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib.Smoke.Tests;

/// <summary>
/// A tapped wish's guide line on the main island in the window: it runs from Quib to the wish's object and shortens as he walks
/// there, and his steps on the way sound by the ground under them.
/// </summary>
[Collection(nameof(RealWindowCollection))]
public sealed class IslandGuideWindowTests
{
    // Kept beside the test binaries, so the last run's pictures can be looked at.
    private readonly string _shots = Path.Combine(AppContext.BaseDirectory, "Shots", "IslandGuide");

    [DisplayFact]
    public void A_tapped_wish_draws_a_line_to_its_object_that_shortens_as_Quib_walks_along_it()
    {
        Directory.CreateDirectory(_shots);
        using var window = RaylibWindow.Open("Quib guide line", 1280, 720);
        using var game = new GameDriver(boot: false);
        game.Boot(window: window);
        game.WaitForIsland();
        game.MarkZoneIntrosShown();
        game.RunUntil(() => !game.StateMachine.IsAnyStateQueued() && game.Host.World.FindObjectOfType<IslandState>()?.IsStateInFront == true);
        var state = game.Host.World.FindObjectOfType<IslandState>()!;
        var lines = game.FindSingle<NavigationLines>();

        // What the wish bubble does when tapped: the elephant's washing station is the wish's object.
        ManagerSystem.WishesManager.DevMenuSetCurrentWish(new QuibWish(0f) { _wishType = WishType.AnimalActivity, _animalZone = AnimalZoneType.Elephant });
        game.Post("NeedsWishes/BubblePressed", null);
        game.Host.Step();

        Assert.True(lines.IsNavigationEnabled, "no guide line");
        int first = lines.LineRenderer!.PositionCount;
        Assert.True(first > 8, "a line of " + first + " points");
        Assert.True(lines.LineRenderer.Ribbon!.GameObject.ActiveInHierarchy, "the ribbon is hidden");
        // The line keeps to the footpaths (navigation area 3) where they lead.
        int onPath = 0;
        foreach (var point in lines.LineRenderer.Positions)
        {
            if (game.Host.World.Navigation.SamplePosition(point, out var hit, 0.3f, -1) && hit.Mask == 1 << NavigationLines.FootpathArea)
                onPath++;
        }
        Assert.True(onPath * 4 > first * 3, $"{onPath} of {first} points on the footpaths");
        WindowShots.Take(window, game.Host, game.RenderDevice, Path.Combine(_shots, "1-line.png"));

        // Walked part of the way along the line, it is drawn again from where he stands.
        var along = lines.LineRenderer.GetPosition(first / 2);
        state.CameraMoverAndRaycastTester!.MoveQuib(along, new Ray(along + Vector3.UnitY * 20f, -Vector3.UnitY), false);
        game.RunUntil(() => !state.CharacterMover!.IsMoving, maxFrames: 900);
        game.Host.Step();

        int later = lines.LineRenderer.PositionCount;
        Assert.True(later < first, $"the line did not shorten: {first} then {later} points");
        Assert.Contains(state.IslandCharacterComponent!.IslandCharacterVfxComponent.LastFootstepLabel, new[] { "Grass", "Sand" });
        WindowShots.Take(window, game.Host, game.RenderDevice, Path.Combine(_shots, "2-walked.png"));
    }
}
