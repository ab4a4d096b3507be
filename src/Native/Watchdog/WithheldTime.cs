using System.Globalization;

namespace Quib.Native;

/// <summary>
/// How long a busy machine kept this process's threads waiting for a processor since a mark: the longest any one thread
/// waited to run (Linux's per-thread scheduler statistics). A thread that hangs waits on nothing of the kind, so this time
/// tells a slow machine from a stuck game. Where the statistics cannot be read it is always zero.
/// </summary>
internal sealed class WithheldTime
{
    private const string TaskFolder = "/proc/self/task";

    private readonly Dictionary<int, long> _marked = new();
    private readonly Func<List<(int Thread, long WaitedNs)>> _read;

    /// <param name="read">Each thread's id and its total wait for a processor in nanoseconds; none reads the scheduler's statistics.</param>
    public WithheldTime(Func<List<(int Thread, long WaitedNs)>>? read = null) => _read = read ?? Read;

    /// <summary>Starts counting from now.</summary>
    public void Mark()
    {
        _marked.Clear();
        foreach (var (thread, waited) in _read())
            _marked[thread] = waited;
    }

    /// <summary>The longest time one thread waited to run since the mark.</summary>
    public TimeSpan SinceMark()
    {
        long longest = 0;
        foreach (var (thread, waited) in _read())
        {
            // A thread started after the mark waited all its life since then.
            long delta = waited - _marked.GetValueOrDefault(thread);
            longest = Math.Max(longest, delta);
        }
        return TimeSpan.FromTicks(longest / 100);
    }

    private static List<(int Thread, long WaitedNs)> Read()
    {
        var threads = new List<(int, long)>();
        try
        {
            if (!Directory.Exists(TaskFolder))
                return threads;
            foreach (var folder in Directory.EnumerateDirectories(TaskFolder))
            {
                if (!int.TryParse(Path.GetFileName(folder), NumberStyles.None, CultureInfo.InvariantCulture, out int thread))
                    continue;
                string text;
                try
                {
                    text = File.ReadAllText(Path.Combine(folder, "schedstat"));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // The thread ended meanwhile.
                    continue;
                }
                // "time on a processor, time waiting for one, time slices", in nanoseconds.
                var fields = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length >= 2 && long.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out long waited))
                    threads.Add((thread, waited));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            threads.Clear();
        }
        return threads;
    }
}
