using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island;
using Quib2.Game.Rendering;
using Quib2.Game.User;
using Velmora.Ozz;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>Until the animal zones are built, each zone's animal idles at its site, a little in front of the statue and facing the way the footpath comes in.</summary>
internal static class StandInAnimals
{
    /// <summary>How far toward the zone's fast-travel point the animal stands.</summary>
    private const float TowardPath = 1.4f;

    /// <summary>The dolphin swims this far out beyond its site, at the sea's level.</summary>
    private const float DolphinOut = 4f;

    public static void PlaceInZones(World world, IslandComponent island, PlaceholderModels models, float seaLevel)
    {
        foreach (var sector in island.AnimalSectors)
        {
            if (sector.AnimalZoneType == AnimalZoneType.None || sector.FastTravelTransform is not { } travel)
                continue;
            var site = sector.Transform.Position;
            var inward = travel.Position - site;
            inward.Y = 0f;
            if (inward.LengthSquared() < 1e-6f)
                continue;
            inward = Vector3.Normalize(inward);
            var at = site + (inward * TowardPath);
            if (sector.AnimalZoneType == AnimalZoneType.Dolphin)
                at = new Vector3(site.X - (inward.X * DolphinOut), seaLevel, site.Z - (inward.Z * DolphinOut));
            var model = sector.AnimalZoneType.ToString();
            var placed = models.Place(world, sector.Transform, model, Vector3.Zero, 0f, _ => { });
            placed.Position = at;
            placed.Rotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(MathF.Atan2(inward.X, inward.Z), 0f, 0f);
            ShadowCasterComponent.AddToRenderers(placed);
            if (models.LoadClip(model + "Idle") is { Animation: not null } idle && models.Fits(placed, idle.Skeleton))
                Loop(placed.GameObject.AddComponent<OzzAnimator>(), idle);
        }
    }

    private static void Loop(OzzAnimator animator, OzzAnimationClip clip)
    {
        var state = animator.AddAnimationState();
        state.Clip = clip;
        state.WrapMode = OzzAnimatorAnimationState.WrapLoop;
        state.Weight = 1f;
        state.Enabled = true;
    }
}
