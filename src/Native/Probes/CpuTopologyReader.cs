using System.Globalization;

namespace Quib.Native;

/// <summary>Reads the machine's CPU topology from /proc/cpuinfo and, where it helps, /sys/devices/system/cpu (package, core, frequency and caches of each processor).</summary>
/// <remarks>Everything is read under a root folder, so tests can hand in a made-up machine; a file that is missing or unreadable leaves its fact unknown.</remarks>
public sealed class CpuTopologyReader
{
    private readonly string _root;

    public CpuTopologyReader(string root = "/")
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        _root = root;
    }

    /// <summary>The topology, or null when /proc/cpuinfo cannot be read or lists no processor.</summary>
    public CpuTopology? Read()
    {
        var text = ReadText(Path.Combine(_root, "proc", "cpuinfo"));
        if (text is null)
            return null;
        var info = ProcCpuInfo.Parse(text);
        if (info.Processors.Count == 0)
            return null;
        var facts = new List<CpuFacts>(info.Processors.Count);
        foreach (var processor in info.Processors)
            facts.Add(FactsOf(processor, info.Global));
        return CpuTopologyBuilder.Build(facts);
    }

    private CpuFacts FactsOf(ProcCpuInfo.LogicalProcessor processor, IReadOnlyDictionary<string, string> global)
    {
        string cpu = Path.Combine(_root, "sys", "devices", "system", "cpu", "cpu" + processor.Id.ToString(CultureInfo.InvariantCulture));
        // Some Arm systems report -1 for a package they do not number.
        long? package = ReadNumber(Path.Combine(cpu, "topology", "physical_package_id")) ?? processor.NumberField("physical id");
        long? core = ReadNumber(Path.Combine(cpu, "topology", "core_id")) ?? processor.NumberField("core id");
        ulong frequency = FrequencyOf(cpu, processor);

        bool isArm = processor.Field("CPU implementer") is not null;
        uint vendor, uarch, cpuId = 0, midr = 0;
        string name;
        if (isArm)
        {
            (vendor, uarch, midr) = CpuUArchDecoder.DecodeArm(
                (uint)(processor.NumberField("CPU implementer") ?? 0), (uint)(processor.NumberField("CPU variant") ?? 0),
                (uint)(processor.NumberField("CPU part") ?? 0), (uint)(processor.NumberField("CPU revision") ?? 0));
            name = global.TryGetValue("Hardware", out var hardware) ? hardware
                : processor.Field("model name") ?? (global.TryGetValue("Processor", out var p) ? p : string.Empty);
        }
        else
        {
            (vendor, uarch, cpuId) = CpuUArchDecoder.DecodeX86(
                processor.Field("vendor_id"), (int)(processor.NumberField("cpu family") ?? -1),
                (int)(processor.NumberField("model") ?? -1), (int)(processor.NumberField("stepping") ?? -1));
            name = processor.Field("model name") ?? string.Empty;
        }
        return new CpuFacts(
            processor.Id, package is >= 0 ? (int)package.Value : 0, core is >= 0 ? (int)core.Value : processor.Id,
            isArm, vendor, uarch, cpuId, midr, frequency, CollapseSpaces(name), CachesOf(cpu));
    }

    /// <summary>The highest clock in Hz: the frequency driver's maximum, else the clock /proc/cpuinfo shows, else 0.</summary>
    private ulong FrequencyOf(string cpu, ProcCpuInfo.LogicalProcessor processor)
    {
        long? kiloHertz = ReadNumber(Path.Combine(cpu, "cpufreq", "cpuinfo_max_freq"));
        if (kiloHertz is > 0)
            return (ulong)kiloHertz.Value * 1000UL;
        if (double.TryParse(processor.Field("cpu MHz"), NumberStyles.Float, CultureInfo.InvariantCulture, out double megaHertz) && megaHertz > 0)
            return (ulong)Math.Round(megaHertz * 1_000_000.0);
        return 0;
    }

    private List<CpuCacheFacts> CachesOf(string cpu)
    {
        var caches = new List<CpuCacheFacts>();
        string folder = Path.Combine(cpu, "cache");
        if (!Directory.Exists(folder))
            return caches;
        IEnumerable<string> indexes;
        try
        {
            indexes = Directory.GetDirectories(folder, "index*").Order(StringComparer.Ordinal).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return caches;
        }
        foreach (var index in indexes)
        {
            long? level = ReadNumber(Path.Combine(index, "level"));
            string? type = ReadText(Path.Combine(index, "type"))?.Trim();
            int slot = (level, type) switch
            {
                (1, "Instruction") => 0,
                (1, _) => 1,
                (2, _) => 2,
                (3, _) => 3,
                (4, _) => 4,
                _ => -1,
            };
            // An instruction cache beyond L1 has no slot of its own.
            if (slot < 0 || (slot > 0 && type == "Instruction"))
                continue;
            uint size = SizeOf(ReadText(Path.Combine(index, "size")));
            uint ways = (uint)Math.Max(0, ReadNumber(Path.Combine(index, "ways_of_associativity")) ?? 0);
            uint line = (uint)Math.Max(0, ReadNumber(Path.Combine(index, "coherency_line_size")) ?? 0);
            uint partitions = (uint)Math.Max(1, ReadNumber(Path.Combine(index, "physical_line_partition")) ?? 1);
            long? setsRead = ReadNumber(Path.Combine(index, "number_of_sets"));
            uint sets = setsRead is > 0 ? (uint)setsRead.Value : ways > 0 && line > 0 ? size / (ways * line * partitions) : 0;
            string shared = ReadText(Path.Combine(index, "shared_cpu_list"))?.Trim() ?? string.Empty;
            caches.Add(new CpuCacheFacts(slot, size, ways, sets, partitions, line, type == "Unified", shared, CpuList(shared)));
        }
        return caches;
    }

    /// <summary>A cache size such as "32K" or "8M" in bytes; 0 when unknown.</summary>
    internal static uint SizeOf(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return 0;
        text = text.Trim();
        ulong factor = char.ToUpperInvariant(text[^1]) switch
        {
            'K' => 1024UL,
            'M' => 1024UL * 1024UL,
            'G' => 1024UL * 1024UL * 1024UL,
            _ => 1UL,
        };
        var digits = factor == 1 ? text : text[..^1];
        return ulong.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out ulong n) ? (uint)Math.Min(n * factor, uint.MaxValue) : 0;
    }

    /// <summary>A processor list such as "0-3,8,10-11"; parts that do not read are skipped.</summary>
    internal static List<int> CpuList(string text)
    {
        var ids = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int dash = part.IndexOf('-');
            if (dash < 0)
            {
                if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int single))
                    ids.Add(single);
                continue;
            }
            if (int.TryParse(part.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out int from)
                && int.TryParse(part.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int to)
                && to >= from && to - from < 65536)
            {
                for (int i = from; i <= to; i++)
                    ids.Add(i);
            }
        }
        return ids;
    }

    private static string CollapseSpaces(string text) =>
        string.Join(' ', text.Split(' ', '\t').Where(s => s.Length > 0));

    private static long? ReadNumber(string path) => ProcCpuInfo.Number(ReadText(path));

    private static string? ReadText(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
