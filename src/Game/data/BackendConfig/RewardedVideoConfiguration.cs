using Velmora.Enterprise.Ads;

namespace Quib2.Game.BackendConfig;

/// <summary>The block "rvc": the show limits of each of the game's 21 rewarded-video placements.</summary>
/// <remarks>A placement whose entry is none falls back to its settings from the shipped tree.</remarks>
[Serializable]
public sealed class RewardedVideoConfiguration
{
    /// <summary>"epdc": the EnergyPotionDialog placement.</summary>
    public BaseVideoPlacementConfig? _energyPotionDialogConfig;

    /// <summary>"eptc": the EnergyPotionTreehouse placement.</summary>
    public BaseVideoPlacementConfig? _energyPotionTreehouseConfig;

    /// <summary>"epic": the EnergyPotionIsland placement.</summary>
    public BaseVideoPlacementConfig? _energyPotionIslandConfig;

    /// <summary>"bbh": the BathBombQuib placement.</summary>
    public BaseVideoPlacementConfig? _bathBombQuibConfig;

    /// <summary>"ffc": the FoodFridge placement.</summary>
    public BaseVideoPlacementConfig? _foodFridgeConfig;

    /// <summary>"fpc": the FoodPlate placement.</summary>
    public BaseVideoPlacementConfig? _foodPlateConfig;

    /// <summary>"fac": the FoodAnimal placement.</summary>
    public BaseVideoPlacementConfig? _foodAnimalConfig;

    /// <summary>"mgcc": the MiniGameContinue placement.</summary>
    public BaseVideoPlacementConfig? _miniGameContinueConfig;

    /// <summary>"wic": the WardrobeItem placement.</summary>
    public BaseVideoPlacementConfig? _wardrobeItemConfig;

    /// <summary>"wtc": the WardrobeTexture placement.</summary>
    public BaseVideoPlacementConfig? _wardrobeTextureConfig;

    /// <summary>"rbc": the ResourcesBox placement.</summary>
    public BaseVideoPlacementConfig? _resourceBoxConfig;

    /// <summary>"rbdc": the ResourcesBuilder placement.</summary>
    public BaseVideoPlacementConfig? _resourceBuilderConfig;

    /// <summary>"rmc": the ResourcesMissing placement.</summary>
    public BaseVideoPlacementConfig? _resourceMissingConfig;

    /// <summary>"ttc": the TileTokens placement.</summary>
    public BaseVideoPlacementConfig? _tileTokensConfig;

    /// <summary>"awbb": the ActivityWashingBathbomb placement.</summary>
    public BaseVideoPlacementConfig? _activityWashingBathbombConfig;

    /// <summary>"acc": the ActivityCooking placement.</summary>
    public BaseVideoPlacementConfig? _activityCookingConfig;

    /// <summary>"acrc": the ActivityCrafting placement.</summary>
    public BaseVideoPlacementConfig? _activityCraftingConfig;

    /// <summary>"atc": the ActivityTrash placement.</summary>
    public BaseVideoPlacementConfig? _activityTrashConfig;

    /// <summary>"agsc": the ActivityGardeningSeed placement.</summary>
    public BaseVideoPlacementConfig? _activityGardeningSeedConfig;

    /// <summary>"aggc": the ActivityGardeningGrow placement.</summary>
    public BaseVideoPlacementConfig? _activityGardeningGrowConfig;

    /// <summary>"ascc": the ActivitySandCastle placement.</summary>
    public BaseVideoPlacementConfig? _activitySandCastleConfig;
}
