/*
 * Maps the show limits of the game's 21 rewarded-video placements to short keys. The entries all
 * have the same shape, a nullable BaseVideoPlacementConfig with a getter and a setter, so only key
 * and field differ from one to the next. A new placement needs both a field in the record and an
 * entry here.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Ads;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="RewardedVideoConfiguration"/>: one placement entry per key, "epdc" to "ascc".</summary>
public sealed class RewardedVideoConfigurationFormatter : RecordFormatter<RewardedVideoConfiguration>
{
    /// <summary>
    /// Because the fields share one type, a setter aimed at the wrong one compiles and gives one
    /// placement the limits of another, so key, getter and setter have to be checked together.
    /// Several keys are easily confused: "rbc" is the resource box and "rbdc" the builder, "acc" is
    /// cooking and "acrc" crafting, "agsc" is the gardening seed and "aggc" the growing. "bbh" and
    /// "awbb" are the only keys that do not end in "c". An entry of none stays none in the record,
    /// which makes that placement use its shipped settings.
    /// </summary>
    public RewardedVideoConfigurationFormatter()
        : base(
            Value<BaseVideoPlacementConfig?>("epdc", r => r._energyPotionDialogConfig, (r, v) => r._energyPotionDialogConfig = v),
            Value<BaseVideoPlacementConfig?>("eptc", r => r._energyPotionTreehouseConfig, (r, v) => r._energyPotionTreehouseConfig = v),
            Value<BaseVideoPlacementConfig?>("epic", r => r._energyPotionIslandConfig, (r, v) => r._energyPotionIslandConfig = v),
            Value<BaseVideoPlacementConfig?>("bbh", r => r._bathBombQuibConfig, (r, v) => r._bathBombQuibConfig = v),
            Value<BaseVideoPlacementConfig?>("ffc", r => r._foodFridgeConfig, (r, v) => r._foodFridgeConfig = v),
            Value<BaseVideoPlacementConfig?>("fpc", r => r._foodPlateConfig, (r, v) => r._foodPlateConfig = v),
            Value<BaseVideoPlacementConfig?>("fac", r => r._foodAnimalConfig, (r, v) => r._foodAnimalConfig = v),
            Value<BaseVideoPlacementConfig?>("mgcc", r => r._miniGameContinueConfig, (r, v) => r._miniGameContinueConfig = v),
            Value<BaseVideoPlacementConfig?>("wic", r => r._wardrobeItemConfig, (r, v) => r._wardrobeItemConfig = v),
            Value<BaseVideoPlacementConfig?>("wtc", r => r._wardrobeTextureConfig, (r, v) => r._wardrobeTextureConfig = v),
            Value<BaseVideoPlacementConfig?>("rbc", r => r._resourceBoxConfig, (r, v) => r._resourceBoxConfig = v),
            Value<BaseVideoPlacementConfig?>("rbdc", r => r._resourceBuilderConfig, (r, v) => r._resourceBuilderConfig = v),
            Value<BaseVideoPlacementConfig?>("rmc", r => r._resourceMissingConfig, (r, v) => r._resourceMissingConfig = v),
            Value<BaseVideoPlacementConfig?>("ttc", r => r._tileTokensConfig, (r, v) => r._tileTokensConfig = v),
            Value<BaseVideoPlacementConfig?>("awbb", r => r._activityWashingBathbombConfig, (r, v) => r._activityWashingBathbombConfig = v),
            Value<BaseVideoPlacementConfig?>("acc", r => r._activityCookingConfig, (r, v) => r._activityCookingConfig = v),
            Value<BaseVideoPlacementConfig?>("acrc", r => r._activityCraftingConfig, (r, v) => r._activityCraftingConfig = v),
            Value<BaseVideoPlacementConfig?>("atc", r => r._activityTrashConfig, (r, v) => r._activityTrashConfig = v),
            Value<BaseVideoPlacementConfig?>("agsc", r => r._activityGardeningSeedConfig, (r, v) => r._activityGardeningSeedConfig = v),
            Value<BaseVideoPlacementConfig?>("aggc", r => r._activityGardeningGrowConfig, (r, v) => r._activityGardeningGrowConfig = v),
            Value<BaseVideoPlacementConfig?>("ascc", r => r._activitySandCastleConfig, (r, v) => r._activitySandCastleConfig = v))
    {
    }
}
