namespace Quib.Native.Tests.Probes;

/// <summary>A made-up machine's /proc and /sys files under a temporary root, for the CPU probe to read.</summary>
internal sealed class FakeMachine : IDisposable
{
    private readonly TempFolder _root = new();

    public string Root => _root.Path;

    public FakeMachine CpuInfo(string text) => Write("proc/cpuinfo", text);

    public FakeMachine Cpu(int id, string relative, string text) => Write("sys/devices/system/cpu/cpu" + id + "/" + relative, text);

    /// <summary>One cache of a processor: index folder, level, type, size text, ways, line size and the processors that share it.</summary>
    public FakeMachine Cache(int cpu, int index, int level, string type, string size, int ways, int line, string shared)
    {
        string dir = "cache/index" + index + "/";
        Cpu(cpu, dir + "level", level + "\n");
        Cpu(cpu, dir + "type", type + "\n");
        Cpu(cpu, dir + "size", size + "\n");
        Cpu(cpu, dir + "ways_of_associativity", ways + "\n");
        Cpu(cpu, dir + "coherency_line_size", line + "\n");
        Cpu(cpu, dir + "physical_line_partition", "1\n");
        return Cpu(cpu, dir + "shared_cpu_list", shared + "\n");
    }

    public void Dispose() => _root.Dispose();

    private FakeMachine Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }
}
