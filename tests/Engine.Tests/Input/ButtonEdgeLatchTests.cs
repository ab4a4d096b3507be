using Quib.Engine;

namespace Quib.Engine.Tests.Input;

public sealed class ButtonEdgeLatchTests
{
    // Each poll is "state" then edges: D down / U up, p pressed since the last poll, r released since it; the
    // expected string is what the game sees, one letter a frame.
    [Theory]
    [InlineData("D- D- U- U-", "DDUU")]
    [InlineData("Upr U- U-", "DUU")]
    [InlineData("U-r U-", "DU")]
    [InlineData("Upr Upr Upr", "DUD")]
    [InlineData("Upr Dp- D- U-r", "DUDU")]
    [InlineData("D- Dpr D- U-r", "DUDU")]
    [InlineData("D- Dpr U-r", "DUD")]
    [InlineData("Dp- D- Dpr U-r U-", "DDUDU")]
    public void A_press_and_release_between_two_polls_is_down_for_one_frame_and_up_the_next(string polls, string seen)
    {
        var latch = new ButtonEdgeLatch();
        var frames = "";
        foreach (var poll in polls.Split(' '))
            frames += latch.Sample(poll[0] == 'D', poll.Contains('p'), poll.Contains('r')) ? "D" : "U";
        Assert.Equal(seen, frames);
    }
}
