using System.Text.Json.Nodes;

namespace Quib.ContentBuilder;

/// <summary>What each built zone element gives when the character plays with it: hearts, their experience, and the wait before it gives again.</summary>
internal static class ZoneElementRewards
{
    /// <summary>Per element (shelter, feeding, fidget 1, main activity, fidget 2): hearts, experience, cooldown in seconds.</summary>
    private static readonly (int Hearts, int Xp, int Cooldown)[] s_rewards = [(2, 4, 120), (3, 6, 120), (1, 2, 90), (3, 6, 120), (1, 2, 90)];

    /// <summary>Writes the element's rewards into its view data and returns it.</summary>
    public static JsonObject Add(JsonObject viewData, int kind)
    {
        var (hearts, xp, cooldown) = s_rewards[kind];
        viewData["SpawnsHearts"] = true;
        viewData["NumberOfHearts"] = hearts;
        viewData["TotalXp"] = xp;
        viewData["HeartRespawnTime"] = cooldown;
        return viewData;
    }
}
