using System.Globalization;
using System.Text.Json;
using Quib.Engine;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="NeedsPersistantData"/>: "e", "h", "b", "t".</summary>
/// <remarks>
/// Every drain and fill keeps a meter's value, so one stored outside 0 to 1 would stay there for good: it is brought into
/// the range, and a "NaN" reads as the default, each with a warning.
/// </remarks>
public sealed class NeedsPersistantDataFormatter : RecordFormatter<NeedsPersistantData>
{
    public NeedsPersistantDataFormatter()
        : base(
            new MeterMember("e", "energy", r => r._energy, (r, v) => r._energy = v),
            new MeterMember("h", "hunger", r => r._hunger, (r, v) => r._hunger = v),
            new MeterMember("b", "bathtub", r => r._bathtub, (r, v) => r._bathtub = v),
            new MeterMember("t", "toilet", r => r._toilet, (r, v) => r._toilet = v))
    {
    }

    // Written as a single; read as a double, so 1e39 or 1e300 is a number too large rather than a failed read.
    private sealed class MeterMember(string key, string name, Func<NeedsPersistantData, float> get, Action<NeedsPersistantData, float> set)
        : RecordMember<NeedsPersistantData>(key)
    {
        public override void Write(Utf8JsonWriter writer, NeedsPersistantData record, IJsonFormatterResolver resolver) => JsonWrite.Single(writer, get(record));

        public override void Read(ref Utf8JsonReader reader, NeedsPersistantData record, IJsonFormatterResolver resolver)
        {
            double stored = JsonRead.Double(ref reader);
            if (stored is >= 0d and <= 1d)
            {
                // The single's own parse, so a saved meter reads back to the very bits it was written from.
                set(record, reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var single) ? single : (float)stored);
                return;
            }
            bool notANumber = double.IsNaN(stored);
            float taken = notANumber ? get(record) : stored < 0d ? 0f : 1f;
            string why = notANumber ? "not a number; it is taken as its default " : "outside 0 to 1; it is taken as ";
            EngineLog.LogWarning(string.Create(CultureInfo.InvariantCulture,
                $"DiskSavedUserData: the {name} meter (\"n\"/\"{Key}\") was stored as {stored}, {why}{taken}"));
            set(record, taken);
        }
    }
}
