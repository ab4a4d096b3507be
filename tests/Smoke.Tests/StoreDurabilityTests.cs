/*
 * Runs the game under strace and replays the recorded system calls to see whether each rename into
 * the data folder is followed by an fsync of that folder. Joined first mends calls that were split
 * over two lines, then one pass tracks open descriptors and pending commits. The regular
 * expressions at the end accept only successful calls, so failed ones change nothing in that
 * bookkeeping.
 */
using System.Text.RegularExpressions;
using Quib.Tools.KillCampaign;

namespace Quib.Smoke.Tests;

/// <summary>What the game asks of the disk when it commits a store: the rename itself must reach the disk too.</summary>
public sealed partial class StoreDurabilityTests : IDisposable
{
    private readonly ScratchFolder _root = new("quib-durable-");

    public void Dispose() => _root.Dispose();

    [StraceFact]
    public void Every_store_commit_is_followed_by_a_flush_of_its_folder()
    {
        var data = _root.Combine("data");
        var lines = Joined(GameRun.Trace(data, "open,openat,fsync,rename,renameat,renameat2"));

        // Which descriptor names the data folder, thread by thread, and whether each thread's last commit was flushed since.
        var folderDescriptors = new HashSet<string>();
        // Keyed by thread id with the renamed file as value: a thread must flush its own commit,
        // while the descriptors above are shared by the whole process.
        var unflushed = new Dictionary<string, string>();
        int commits = 0;
        foreach (var line in lines)
        {
            if (OpenCall().Match(line) is { Success: true } open)
            {
                // Closes are not traced, so a number stays in the set until an open of another
                // path returns it again; without the removal, an fsync of that other file would
                // pass for a folder flush.
                if (open.Groups["path"].Value == data)
                    folderDescriptors.Add(open.Groups["fd"].Value);
                else
                    folderDescriptors.Remove(open.Groups["fd"].Value);
            }
            else if (RenameCall().Match(line) is { Success: true } rename && Path.GetDirectoryName(rename.Groups["target"].Value) == data)
            {
                commits++;
                // A second commit by the same thread while its first is still pending fails at
                // once, since one later flush would otherwise hide the gap.
                if (unflushed.TryGetValue(rename.Groups["tid"].Value, out var earlier))
                    Assert.Fail("a commit was not flushed before the next one: " + earlier);
                unflushed[rename.Groups["tid"].Value] = rename.Groups["target"].Value;
            }
            else if (FsyncCall().Match(line) is { Success: true } fsync && folderDescriptors.Contains(fsync.Groups["fd"].Value))
            {
                unflushed.Remove(fsync.Groups["tid"].Value);
            }
        }

        // Guards against an empty pass: a trace with no recognised renames would leave nothing
        // unflushed.
        Assert.True(commits > 5, $"the run made only {commits} commits");
        Assert.True(unflushed.Count == 0, "commits not flushed: " + string.Join(", ", unflushed.Values));
    }

    // strace splits a call that another thread's call interrupts into an unfinished and a resumed line: each is put back together.
    private static List<string> Joined(List<string> lines)
    {
        // A thread has one call in progress at a time, so its id is enough to pair the halves: '12
        // fsync(7 <unfinished ...>' and '12 <... fsync resumed>) = 0' become '12 fsync(7) = 0',
        // placed where the call finished.
        var pending = new Dictionary<string, string>();
        var joined = new List<string>(lines.Count);
        foreach (var line in lines)
        {
            if (Unfinished().Match(line) is { Success: true } start)
                pending[start.Groups["tid"].Value] = start.Groups["call"].Value;
            else if (Resumed().Match(line) is { Success: true } end && pending.Remove(end.Groups["tid"].Value, out var call))
                joined.Add(end.Groups["tid"].Value + " " + call + end.Groups["rest"].Value);
            else
                joined.Add(line);
        }
        return joined;
    }

    [GeneratedRegex("^(?<tid>\\d+) +(?<call>.*) <unfinished \\.\\.\\.>$")]
    private static partial Regex Unfinished();

    [GeneratedRegex("^(?<tid>\\d+) +<\\.\\.\\. \\w+ resumed>(?<rest>.*)$")]
    private static partial Regex Resumed();

    /// <summary>
    /// The result must be a plain number, so a failed open, which returns -1, does not match.
    /// </summary>
    [GeneratedRegex("^(?<tid>\\d+) +open(at)?\\((AT_FDCWD, )?\"(?<path>[^\"]*)\",.*\\) += (?<fd>\\d+)$")]
    private static partial Regex OpenCall();

    /// <summary>
    /// The greedy start runs to the last quoted path, which is the rename's target; the optional
    /// tail lets the flags of renameat2 follow it.
    /// </summary>
    [GeneratedRegex("^(?<tid>\\d+) +rename(at2?)?\\(.*\"(?<target>[^\"]*)\"(, [^)]*)?\\) += 0$")]
    private static partial Regex RenameCall();

    [GeneratedRegex("^(?<tid>\\d+) +fsync\\((?<fd>\\d+)\\) += 0$")]
    private static partial Regex FsyncCall();
}
