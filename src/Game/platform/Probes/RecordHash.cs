namespace Velmora.CpuInfo;

/// <summary>The hash of the CPU records: the first field, then for each further field multiply by 397 and exclusive-or it in.</summary>
internal static class RecordHash
{
    public static int Next(int hash, uint field) => unchecked((hash * 397) ^ (int)field);

    public static int Next(int hash, int field) => unchecked((hash * 397) ^ field);

    /// <summary>A 64-bit value enters as its low 32 bits exclusive-or its high 32 bits.</summary>
    public static int Next(int hash, ulong field) => Next(hash, (uint)field ^ (uint)(field >> 32));
}
