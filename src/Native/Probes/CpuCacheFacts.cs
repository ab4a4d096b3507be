namespace Quib.Native;

/// <summary>One cache as a processor's system files describe it; <see cref="Slot"/> is 0 to 4 for L1 instruction, L1 data, L2, L3, L4.</summary>
internal sealed record CpuCacheFacts(
    int Slot, uint Size, uint Associativity, uint Sets, uint Partitions, uint LineSize, bool Unified, string SharedWith, IReadOnlyList<int> SharedIds);
