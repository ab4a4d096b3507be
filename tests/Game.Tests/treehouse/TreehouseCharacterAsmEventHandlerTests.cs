using Quib.Engine;
using Quib2.Game.Treehouse;
using MinMax = Quib2.Game.Treehouse.TreehouseCharacterAsmEventHandler.MinMax;

namespace Quib.Game.Tests.Treehouse;

/// <summary>Idle loops counted down to an idle break, over the longer range only while no need shows.</summary>
public sealed class TreehouseCharacterAsmEventHandlerTests
{
    [Theory]
    // Entering idle draws the loops and counts the first; at 0 the next loop is the break, which draws again.
    [InlineData(TreehouseCharacter.NeedNone, new[] { 2, 1, 0, 3, 2 })]
    [InlineData(TreehouseCharacter.NeedHungry, new[] { 0, 1, 0, 1, 0 })]
    [InlineData(TreehouseCharacter.NeedUnset, new[] { 0, 1, 0, 1, 0 })]
    public void Idle_loops_count_down_to_a_break_sooner_while_a_need_shows(int need, int[] delays)
    {
        var world = new World();
        var go = world.CreateGameObject("Character");
        var character = go.AddComponent<TreehouseCharacter>();
        character.CurrentCharacterNeed = need;
        var handler = go.AddComponent<TreehouseCharacterAsmEventHandler>();
        handler.Configure(character, new MinMax(3, 4), new MinMax(1, 2));

        var seen = new List<int>();
        handler.OnAsmIdleStateEnter();
        seen.Add(handler.IdleBreakDelay);
        for (int i = 1; i < delays.Length; i++)
        {
            handler.OnAsmIdleStateRestartLoop();
            seen.Add(handler.IdleBreakDelay);
        }

        Assert.Equal(delays, seen);
    }
}
