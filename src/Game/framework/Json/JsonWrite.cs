using System.Text.Json;
using Velmora.Enterprise.Utils;

namespace Velmora.Enterprise.Serialization;

/// <summary>Writes the simple values whose JSON form is not the writer's own.</summary>
public static class JsonWrite
{
    /// <summary>A float in its shortest form that reads back the same; NaN and the infinities as the texts "NaN", "Infinity", "-Infinity".</summary>
    public static void Single(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            WriteNonFinite(writer, value);
    }

    public static void Double(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            WriteNonFinite(writer, value);
    }

    /// <summary>A date and time as its packed 64-bit number.</summary>
    public static void DateTime(Utf8JsonWriter writer, DateTime value) => writer.WriteNumberValue(PackedDateTime.Pack(value));

    /// <summary>A time span as its ticks.</summary>
    public static void TimeSpan(Utf8JsonWriter writer, TimeSpan value) => writer.WriteNumberValue(value.Ticks);

    public static void String(Utf8JsonWriter writer, string? value)
    {
        if (value is null)
            writer.WriteNullValue();
        else
            writer.WriteStringValue(value);
    }

    private static void WriteNonFinite(Utf8JsonWriter writer, double value) =>
        writer.WriteStringValue(double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
}
