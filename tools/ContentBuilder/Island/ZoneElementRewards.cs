using System.Text.Json.Nodes;

namespace Quib.ContentBuilder;

/// <summary>What each built zone element gives when the character plays with it: hearts, their experience, and the wait before it gives again.</summary>
internal static class ZoneElementRewards
{
    /// <summary>Per element (shelter, feeding, fidget 1, main activity, fidget 2): its entry in the island's hearts table.</summary>
    private static readonly string[] s_kinds = ["ZoneShelter", "ZoneFeeding", "ZoneFidget1", "ZoneMainActivity", "ZoneFidget2"];

    /// <summary>Writes the element's rewards into its view data and returns it.</summary>
    public static JsonObject Add(JsonObject viewData, int kind) => IslandHearts.Write(viewData, s_kinds[kind]);
}
