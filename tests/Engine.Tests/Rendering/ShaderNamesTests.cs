/*
 * Measures that looking up a known name in ShaderNames allocates nothing on the calling thread
 * while four other threads keep adding names. The adders run until the measurement sets the stop
 * flag, and after they are joined their ids are checked for being distinct and for mapping back to
 * their names.
 */
namespace Quib.Engine.Tests.Rendering;

public sealed class ShaderNamesTests
{
    [Fact]
    public void A_frame_looking_up_known_names_allocates_nothing_while_other_games_threads_add_names()
    {
        // The names live in static state that outlasts this test, so a fresh prefix keeps them new
        // on each run.
        string prefix = "_ShaderNamesTests" + Guid.NewGuid().ToString("N") + "_";
        string knownName = prefix + "known";
        int known = ShaderNames.ToId(knownName);
        int stop = 0;
        var added = new int[4][];
        var adders = Enumerable.Range(0, added.Length).Select(t => new Thread(() =>
        {
            var ids = new List<int>();
            // At least 50 names per thread, even if stop is set before the thread gets going, so
            // index 7 below exists.
            for (int i = 0; Volatile.Read(ref stop) == 0 || i < 50; i++)
                ids.Add(ShaderNames.ToId(prefix + t + "." + i));
            added[t] = [.. ids];
        })).ToArray();
        foreach (var adder in adders)
            adder.Start();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200_000; i++)
        {
            if (ShaderNames.ToId(knownName) != known)
                Assert.Fail("a known name changed its id");
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Volatile.Write(ref stop, 1);
        foreach (var adder in adders)
            adder.Join();

        Assert.Equal(0, allocated);
        // Names added side by side each got an id of their own that names them back.
        var all = added.SelectMany(ids => ids).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        for (int t = 0; t < added.Length; t++)
            Assert.Equal(prefix + t + ".7", ShaderNames.ToName(added[t][7]));
    }
}
