namespace Quib.Native;

/// <summary>Names a core's vendor and micro-architecture from what /proc/cpuinfo says of it, in the probe's codes (the game's <c>Vendor</c> and <c>UArch</c> numbers).</summary>
/// <remarks>Models newer than the code list are reported as unknown (0) rather than guessed.</remarks>
internal static class CpuUArchDecoder
{
    // Vendor codes.
    public const uint VendorUnknown = 0, VendorIntel = 1, VendorAmd = 2, VendorArm = 3, VendorQualcomm = 4, VendorApple = 5,
        VendorSamsung = 6, VendorNvidia = 7, VendorVia = 11, VendorCavium = 12, VendorBroadcom = 13, VendorApm = 14,
        VendorHuawei = 15, VendorHygon = 16, VendorMarvell = 31;

    private static readonly Dictionary<uint, uint> s_intelFamily6 = new()
    {
        [0x0F] = 0x00100203, [0x16] = 0x00100203, // Conroe
        [0x17] = 0x00100204, [0x1D] = 0x00100204, // Penryn
        [0x1A] = 0x00100205, [0x1E] = 0x00100205, [0x1F] = 0x00100205, [0x2E] = 0x00100205,
        [0x25] = 0x00100205, [0x2C] = 0x00100205, [0x2F] = 0x00100205, // Nehalem and its shrink
        [0x2A] = 0x00100206, [0x2D] = 0x00100206, // Sandy Bridge
        [0x3A] = 0x00100207, [0x3E] = 0x00100207, // Ivy Bridge
        [0x3C] = 0x00100208, [0x3F] = 0x00100208, [0x45] = 0x00100208, [0x46] = 0x00100208, // Haswell
        [0x3D] = 0x00100209, [0x47] = 0x00100209, [0x4F] = 0x00100209, [0x56] = 0x00100209, // Broadwell
        [0x4E] = 0x0010020A, [0x5E] = 0x0010020A, [0x55] = 0x0010020A, [0x8E] = 0x0010020A, [0x9E] = 0x0010020A,
        [0xA5] = 0x0010020A, [0xA6] = 0x0010020A, // Sky Lake and its refreshes
        [0x66] = 0x0010020B, // Palm Cove
        [0x6A] = 0x0010020C, [0x6C] = 0x0010020C, [0x7D] = 0x0010020C, [0x7E] = 0x0010020C, // Sunny Cove
        [0x1C] = 0x00100400, [0x26] = 0x00100400, // Bonnell
        [0x27] = 0x00100401, [0x35] = 0x00100401, [0x36] = 0x00100401, // Saltwell
        [0x37] = 0x00100402, [0x4A] = 0x00100402, [0x4D] = 0x00100402, [0x5A] = 0x00100402, [0x5D] = 0x00100402, // Silvermont
        [0x4C] = 0x00100403, [0x75] = 0x00100403, // Airmont
        [0x5C] = 0x00100404, [0x5F] = 0x00100404, // Goldmont
        [0x7A] = 0x00100405, // Goldmont Plus
        [0x57] = 0x00100502, // Knights Landing
        [0x85] = 0x00100504, // Knights Mill
        [0x0D] = 0x00100201, // Dothan
        [0x0E] = 0x00100202, // Yonah
    };

    // Cortex and Neoverse parts of Arm itself.
    private static readonly Dictionary<uint, uint> s_armParts = new()
    {
        [0xC05] = 0x00300205, [0xC07] = 0x00300207, [0xC08] = 0x00300208, [0xC09] = 0x00300209, [0xC0C] = 0x00300212,
        [0xC0D] = 0x00300212, [0xC0E] = 0x00300217, [0xC0F] = 0x00300215, [0xD01] = 0x00300332, [0xD03] = 0x00300353,
        [0xD04] = 0x00300335, [0xD06] = 0x00300365, [0xD07] = 0x00300357, [0xD08] = 0x00300372, [0xD09] = 0x00300373,
        [0xD0A] = 0x00300375, [0xD0B] = 0x00300376, [0xD0C] = 0x00300400, [0xD0D] = 0x00300377, [0xD0E] = 0x00300376,
        [0xD40] = 0x00300402, [0xD41] = 0x00300378, [0xD44] = 0x00300501, [0xD46] = 0x00300551, [0xD47] = 0x00300571,
        [0xD48] = 0x00300502, [0xD49] = 0x00300403, [0xD4A] = 0x00300401,
    };

    // Qualcomm's own cores, and the licensed Arm cores it sells under its own part numbers.
    private static readonly Dictionary<uint, (uint Vendor, uint UArch)> s_qualcommParts = new()
    {
        [0x00F] = (VendorQualcomm, 0x00400100), [0x02D] = (VendorQualcomm, 0x00400100),
        [0x04D] = (VendorQualcomm, 0x00400101), [0x06F] = (VendorQualcomm, 0x00400101),
        [0x201] = (VendorQualcomm, 0x00400102), [0x205] = (VendorQualcomm, 0x00400102), [0x211] = (VendorQualcomm, 0x00400102),
        [0x800] = (VendorArm, 0x00300373), [0x801] = (VendorArm, 0x00300353), [0x802] = (VendorArm, 0x00300375),
        [0x803] = (VendorArm, 0x00300354), [0x804] = (VendorArm, 0x00300376), [0x805] = (VendorArm, 0x00300355),
        [0xC00] = (VendorQualcomm, 0x00400103), [0xC01] = (VendorQualcomm, 0x00400104),
    };

    /// <summary>An x86 core from its vendor text, family, model and stepping: (vendor, micro-architecture, identification signature).</summary>
    public static (uint Vendor, uint UArch, uint CpuId) DecodeX86(string? vendorText, int family, int model, int stepping)
    {
        uint vendor = vendorText?.Trim() switch
        {
            "GenuineIntel" => VendorIntel,
            "AuthenticAMD" => VendorAmd,
            "HygonGenuine" => VendorHygon,
            "CentaurHauls" or "Shanghai" => VendorVia,
            _ => VendorUnknown,
        };
        uint uarch = vendor switch
        {
            VendorIntel => IntelUArch(family, model),
            VendorAmd => AmdUArch(family, model),
            VendorHygon => family == 0x18 ? 0x01000100u : 0u,
            _ => 0u,
        };
        return (vendor, uarch, X86Signature(family, model, stepping));
    }

    /// <summary>An Arm core from its implementer, variant, part and revision: (vendor, micro-architecture, main identification register).</summary>
    public static (uint Vendor, uint UArch, uint Midr) DecodeArm(uint implementer, uint variant, uint part, uint revision)
    {
        uint midr = (implementer & 0xFF) << 24 | (variant & 0xF) << 20 | 0xFu << 16 | (part & 0xFFF) << 4 | (revision & 0xF);
        (uint vendor, uint uarch) = implementer switch
        {
            0x41 => (VendorArm, ArmUArch(part, variant)),
            // Broadcom's part 0x516 became Cavium's second ThunderX.
            0x42 when part == 0x516 => (VendorCavium, 0x00800200u),
            0x42 => (VendorBroadcom, part switch { 0x00F => 0x00A00100u, 0x100 => 0x00A00101u, _ => 0u }),
            0x43 => (VendorCavium, part == 0x0AF ? 0x00800200u : part is >= 0x0A0 and <= 0x0A3 ? 0x00800100u : 0u),
            0x48 => (VendorHuawei, part == 0xD01 ? 0x00C00100u : 0u),
            0x4E => (VendorNvidia, part switch { 0x000 => 0x00500100u, 0x003 => 0x00500101u, 0x004 => 0x00500102u, _ => 0u }),
            0x50 => (VendorApm, part == 0x000 ? 0x00B00100u : 0u),
            0x51 => s_qualcommParts.TryGetValue(part, out var q) ? q : (VendorQualcomm, 0u),
            0x53 => (VendorSamsung, SamsungUArch(part, variant)),
            0x56 => (VendorMarvell, part == 0x584 ? 0x00900100u : 0u),
            0x61 => (VendorApple, 0u),
            _ => (VendorUnknown, 0u),
        };
        return (vendor, uarch, midr);
    }

    private static uint IntelUArch(int family, int model) => family switch
    {
        5 => model == 9 ? 0x00100101u : 0x00100100u,
        6 => s_intelFamily6.TryGetValue((uint)model, out var u) ? u : model is >= 1 and <= 0x0B ? 0x00100200u : 0u,
        0x0F => model <= 2 ? 0x00100300u : model <= 6 ? 0x00100301u : 0u,
        _ => 0u,
    };

    private static uint AmdUArch(int family, int model) => family switch
    {
        5 => model <= 3 ? 0x00200100u : model is >= 6 and <= 9 ? 0x00200101u : model == 0x0A ? 0x00200200u : 0u,
        6 => 0x00200102u,
        0x0F or 0x11 => 0x00200103u,
        0x10 or 0x12 => 0x00200104u,
        0x14 => 0x00200201u,
        0x15 => model switch
        {
            0x02 or (>= 0x10 and <= 0x1F) => 0x00200106u,
            <= 0x0F => 0x00200105u,
            >= 0x30 and <= 0x3F => 0x00200107u,
            >= 0x60 and <= 0x7F => 0x00200108u,
            _ => 0u,
        },
        0x16 => model <= 0x0F ? 0x00200202u : model is >= 0x30 and <= 0x3F ? 0x00200203u : 0u,
        0x17 => model switch
        {
            <= 0x2F => 0x00200109u,
            (>= 0x30 and <= 0x3F) or 0x47 or (>= 0x60 and <= 0x7F) or (>= 0x84 and <= 0xAF) => 0x0020010Au,
            _ => 0u,
        },
        0x19 => model is <= 0x0F or (>= 0x20 and <= 0x5F) ? 0x0020010Bu : 0u,
        _ => 0u,
    };

    private static uint ArmUArch(uint part, uint variant)
    {
        // The first Cortex-A55 revision has a code of its own.
        if (part == 0xD05)
            return variant == 0 ? 0x00300354u : 0x00300355u;
        if (s_armParts.TryGetValue(part, out var uarch))
            return uarch;
        return (part & 0xF00) switch
        {
            0xB00 => 0x00300102u,
            0x900 => 0x00300101u,
            0x700 => 0x00300100u,
            _ => 0u,
        };
    }

    private static uint SamsungUArch(uint part, uint variant) => part switch
    {
        0x001 => variant == 4 ? 0x00600101u : 0x00600100u,
        0x002 => 0x00600102u,
        0x003 => 0x00600103u,
        0x004 => 0x00600104u,
        _ => 0u,
    };

    /// <summary>The signature an x86 core reports for its identification: stepping, model and family with their extended bits.</summary>
    private static uint X86Signature(int family, int model, int stepping)
    {
        if (family < 0 || model < 0 || stepping < 0)
            return 0;
        uint baseFamily = (uint)Math.Min(family, 0xF);
        uint extendedFamily = family >= 0xF ? (uint)(family - 0xF) & 0xFF : 0;
        bool extendedModel = family == 6 || family >= 0xF;
        uint baseModel = (uint)model & 0xF;
        uint highModel = extendedModel ? ((uint)model >> 4) & 0xF : 0;
        return ((uint)stepping & 0xF) | baseModel << 4 | baseFamily << 8 | highModel << 16 | extendedFamily << 20;
    }
}
