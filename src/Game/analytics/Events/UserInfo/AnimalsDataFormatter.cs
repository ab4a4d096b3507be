/*
 * Maps the ten unlocked and visited flags of AnimalsData to named boolean fields for the snapshot.
 * The constructor only hands a field list to RecordFormatter, each entry joining a key, a getter
 * for writing and a setter for reading.
 */
using Quib2.Analytics.Events.UserInfo;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="AnimalsData"/>: "wasElephantUnlocked", "userVisitedElephant", "wasDolphinUnlocked", "userVisitedDolphin", "wasTurtleUnlocked", "userVisitedTurtle", "wasMonkeyUnlocked", "userVisitedMonkey", "wasLionUnlocked", "userVisitedLion".</summary>
public sealed class AnimalsDataFormatter : RecordFormatter<AnimalsData>
{
    /// <summary>
    /// Key, getter and setter must name the same flag, since a mismatch still compiles and would
    /// move a value to another zone. The zones run elephant, dolphin, turtle, monkey, lion.
    /// </summary>
    public AnimalsDataFormatter()
        : base(
            Bool("wasElephantUnlocked", r => r.WasElephantUnlocked, (r, v) => r.WasElephantUnlocked = v),
            Bool("userVisitedElephant", r => r.UserVisitedElephant, (r, v) => r.UserVisitedElephant = v),
            Bool("wasDolphinUnlocked", r => r.WasDolphinUnlocked, (r, v) => r.WasDolphinUnlocked = v),
            Bool("userVisitedDolphin", r => r.UserVisitedDolphin, (r, v) => r.UserVisitedDolphin = v),
            Bool("wasTurtleUnlocked", r => r.WasTurtleUnlocked, (r, v) => r.WasTurtleUnlocked = v),
            Bool("userVisitedTurtle", r => r.UserVisitedTurtle, (r, v) => r.UserVisitedTurtle = v),
            Bool("wasMonkeyUnlocked", r => r.WasMonkeyUnlocked, (r, v) => r.WasMonkeyUnlocked = v),
            Bool("userVisitedMonkey", r => r.UserVisitedMonkey, (r, v) => r.UserVisitedMonkey = v),
            Bool("wasLionUnlocked", r => r.WasLionUnlocked, (r, v) => r.WasLionUnlocked = v),
            Bool("userVisitedLion", r => r.UserVisitedLion, (r, v) => r.UserVisitedLion = v))
    {
    }
}
