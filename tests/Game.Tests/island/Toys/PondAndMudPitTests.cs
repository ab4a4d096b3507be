/*
 * Tests two small timers without a world: the pond's mud counter and the mud pit's slip check.
 * Each is driven by Tick with a fixed frame time, and its return value reports the one moment at
 * which the water clears or the character falls.
 */
using Quib2.Game.Island;

namespace Quib.Game.Tests.Island.Toys;

public sealed class PondAndMudPitTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void The_third_muddy_visit_muddies_the_pond_and_ten_seconds_after_the_last_it_clears_at_once_in_view()
    {
        var mud = new PondMudWater();
        Assert.False(mud.AddMud());
        Assert.False(mud.AddMud());
        // Five seconds pass, less than the ten needed to settle, so the two visits still count.
        for (int i = 0; i < 300; i++)
            Assert.False(mud.Tick(Dt, viewSet: true));
        Assert.True(mud.AddMud());
        // Only the visit that reaches the threshold returns true; a fourth finds the water already
        // muddy.
        Assert.False(mud.AddMud());

        int frames = 0;
        while (!mud.Tick(Dt, viewSet: true) && frames < 1000)
            frames++;

        // Ten seconds are 600 frames, and the clearing tick itself is not counted; the range
        // allows for rounding.
        Assert.InRange(frames, 598, 600);
        Assert.Equal(0, mud.MudCounter);
        Assert.False(mud.DeMudWaterPending);
    }

    [Fact]
    public void Muddy_water_that_settles_out_of_view_clears_at_the_next_showing_and_clean_water_never_does()
    {
        // A single visit muddies this pond, and 0.1 s is about 6 frames, so ten ticks are enough
        // to settle it.
        var muddy = new PondMudWater(numberOfMudToMudWater: 1, mudDisappearTime: 0.1f);
        muddy.AddMud();
        for (int i = 0; i < 10; i++)
            Assert.False(muddy.Tick(Dt, viewSet: false));
        Assert.Equal(0, muddy.MudCounter);
        Assert.True(muddy.TakePendingClear());
        // The pending clear is handed out once and is then used up.
        Assert.False(muddy.TakePendingClear());

        var clean = new PondMudWater(numberOfMudToMudWater: 3, mudDisappearTime: 0.1f);
        // One visit of the three needed: the counter still falls back to zero, but water that
        // never turned muddy has nothing to clear.
        clean.AddMud();
        for (int i = 0; i < 10; i++)
            Assert.False(clean.Tick(Dt, viewSet: false));
        Assert.Equal(0, clean.MudCounter);
        Assert.False(clean.TakePendingClear());
    }

    [Fact]
    public void The_mud_pit_draws_only_at_each_interval_of_moving_and_stops_after_a_fall()
    {
        var slip = new MudPitSlip(chanceToSlip: 30f, slipCheckCooldown: 1f);
        // Against a chance of 30, the draw of 50 stays up and 10 slips. A draw while standing, or
        // a third one, would find the queue wrong or empty.
        var draws = new Queue<float>([50f, 10f]);
        slip.Start();

        for (int i = 0; i < 120; i++)
            Assert.False(slip.Tick(Dt, moving: false, draws.Dequeue));
        bool fell = false;
        int frames = 0;
        for (; frames < 200 && !fell; frames++)
            fell = slip.Tick(Dt, moving: true, draws.Dequeue);

        Assert.True(fell);
        // Two intervals of 1 s make 120 frames, the falling tick included.
        Assert.InRange(frames, 119, 121);
        Assert.False(slip.IsRunning);
        // Five seconds and a draw of 0 would surely slip if the check were still running.
        Assert.False(slip.Tick(5f, moving: true, () => 0f));
    }
}
