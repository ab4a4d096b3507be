/*
 * Sorts the "key : value" lines of /proc/cpuinfo by the block they stand in. Parse walks the text
 * once with one piece of state, the current processor: a "processor" line sets it, a blank line
 * clears it, and other pairs go to its table or, when there is none, to Global. Values stay text
 * until NumberField passes them through Number.
 */
using System.Globalization;

namespace Quib.Native;

/// <summary>The text of /proc/cpuinfo read into one field table per logical processor, and the fields outside them (such as "Hardware").</summary>
internal sealed class ProcCpuInfo
{
    private ProcCpuInfo(List<LogicalProcessor> processors, Dictionary<string, string> global)
    {
        Processors = processors;
        Global = global;
    }

    public IReadOnlyList<LogicalProcessor> Processors { get; }

    public IReadOnlyDictionary<string, string> Global { get; }

    /// <summary>Reads the text; lines without a colon and blocks whose "processor" value is not a number are skipped.</summary>
    public static ProcCpuInfo Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var processors = new List<LogicalProcessor>();
        var global = new Dictionary<string, string>(StringComparer.Ordinal);
        LogicalProcessor? current = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Trim().Length == 0)
            {
                // Ending the block here sends a later section, such as "Hardware" after the last
                // processor, to the global table.
                current = null;
                continue;
            }
            // The first colon splits, so a value may contain more; a line that starts with one has
            // no key and is dropped.
            int colon = line.IndexOf(':');
            if (colon <= 0)
                continue;
            var key = line[..colon].Trim();
            var value = line[(colon + 1)..].Trim();
            if (key == "processor")
            {
                current = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id >= 0
                    ? new LogicalProcessor(id)
                    : null;
                // A repeated id keeps its first block; the later one still becomes current, so its
                // fields don't spill into the global table.
                if (current is not null && !processors.Exists(p => p.Id == current.Id))
                    processors.Add(current);
                continue;
            }
            // For a repeated key the last value wins within a block, the first among global
            // fields.
            if (current is not null)
                current.Fields[key] = value;
            else
                global.TryAdd(key, value);
        }
        return new ProcCpuInfo(processors, global);
    }

    /// <summary>A decimal or "0x" hexadecimal number; null when the text is neither.</summary>
    public static long? Number(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        text = text.Trim();
        // The prefix is cut because the hex parser refuses it: "0x41" gives 65.
        if (text.StartsWith("0x", StringComparison.OrdinalIgnoreCase))
            return long.TryParse(text.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out long hex) ? hex : null;
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long dec) ? dec : null;
    }

    /// <summary>One "processor" block.</summary>
    public sealed class LogicalProcessor
    {
        public LogicalProcessor(int id) => Id = id;

        public int Id { get; }

        public Dictionary<string, string> Fields { get; } = new(StringComparer.Ordinal);

        public string? Field(string key) => Fields.TryGetValue(key, out var v) ? v : null;

        public long? NumberField(string key) => Number(Field(key));
    }
}
