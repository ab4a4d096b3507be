using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib.Smoke.Tests;

/// <summary>The treehouse hub in the whole game, headless: screens opened from a room come back to it.</summary>
public sealed class TreehouseHubFlowTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    private TreehouseState Hub => _game.FindSingle<TreehouseState>();

    [Theory]
    [InlineData(TreehouseRoomType.Kitchen)]
    [InlineData(TreehouseRoomType.Porch)]
    [InlineData(TreehouseRoomType.Bedroom)]
    public void The_level_track_opened_from_a_room_closes_back_into_that_room(TreehouseRoomType room)
    {
        var machine = _game.WaitForTreehouse();
        _game.SeedTutorialStep(TutorialStep.Finished);
        _game.Post("Treehouse/" + room, null);
        Assert.Equal(room, Hub.CurrentRoom);
        float roomX = Hub.TreehouseCharacter!.CharacterTransform.Position.X;

        _game.Post("Progression/Open", null);
        _game.WaitForState(SceneSM.Base.ProgressionState);
        _game.Post("Common/Close", null);
        _game.WaitForState(SceneSM.Base.TreehouseState);

        Assert.True(machine.IsStateActive(SceneSM.Base.TreehouseState));
        Assert.Equal(room, Hub.CurrentRoom);
        Assert.Equal(roomX, Hub.TreehouseCharacter!.CharacterTransform.Position.X, 3);
    }
}
