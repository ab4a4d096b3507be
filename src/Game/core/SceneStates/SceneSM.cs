/*
 * Names the states of the game's scene state machine as compile-time numbers, grouped in one
 * nested class per layer. A constant packs two values: shifting it right by 24 bits gives the
 * layer, and the low 24 bits give the state's id within that layer. RequiredSceneStates reads
 * these nested classes by reflection and checks that an authored machine holds a state for each
 * constant whose id is not zero. A constant added here therefore becomes a state the machine must
 * have.
 */
namespace Quib2.Game.SceneStates;

/// <summary>Every state constant of the game: layer index in the top 8 bits, state id in the low 24.</summary>
public static class SceneSM
{
    /// <summary>Layer indices.</summary>
    public static class Layer
    {
        /// <summary>
        /// These are positions in the machine's layer list, not state constants, so the reflection
        /// in RequiredSceneStates skips this class. Read as a state constant, Dialog = 1 would mean
        /// id 1 on layer 0.
        /// </summary>
        public const uint Base = 0;
        public const uint Dialog = 1;
        public const uint Overlay = 2;
        public const uint Transition = 3;
        public const uint Native = 4;
    }

    /// <summary>The Base layer: the game's screens.</summary>
    public static class Base
    {
        /// <summary>
        /// An id of zero marks a layer's default state, which RequiredSceneStates leaves out of its
        /// check.
        /// </summary>
        public const uint DefaultState = 0x00000000;
        /// <summary>
        /// With layer index 0 the top byte is empty, so in this class the constant and the state's
        /// id are the same number.
        /// </summary>
        public const uint StartupState = 0x00437FE9;
        public const uint TransitionDummyBaseState = 0x00437FE8;
        public const uint IslandState = 0x00437FE7;
        public const uint TreehouseState = 0x00437FE6;
        public const uint TalkbackTestState = 0x00437FED;
        public const uint BalloonSplashState = 0x00437FEC;
        public const uint AnimalWashingState = 0x00437FEB;
        public const uint AnimalFeedingState = 0x00437FEA;
        public const uint SnakeTrailState = 0x00437FF1;
        public const uint CookingState = 0x00437FF0;
        public const uint TileEventState = 0x0006FBB8;
        public const uint TreehouseHammockState = 0x005F871D;
        public const uint TreehousePaintingState = 0x0055E4EE;
        public const uint TreehouseWardrobeState = 0x00AE7053;
        public const uint TreehouseBathtubState = 0x00A4CE24;
        public const uint TreehouseToiletState = 0x00FD5989;
        public const uint TreehouseFridgeState = 0x00F3B75A;
        public const uint TrashCollectionState = 0x004C42BF;
        public const uint CookingStagesState = 0x0042A090;
        public const uint GameWallState = 0x009B2BF5;
        public const uint MinigameGameOverState = 0x0006FBB7;
        public const uint WaterPoloState = 0x005F871C;
        public const uint GardeningState = 0x0055E4ED;
        public const uint IslandMapState = 0x00AE7052;
        public const uint ProgressionState = 0x00A4CE23;
        public const uint TreehouseMidnightResetState = 0x00FD5988;
        public const uint SandCastleState = 0x00F3B759;
        public const uint TreehouseFtueState = 0x004C42BE;
        public const uint NewIslandMapState = 0x0042A08F;
    }

    /// <summary>The Dialog layer.</summary>
    public static class Dialog
    {
        public const uint DefaultState = 0x01000000;
        public const uint LevelUpDialogState = 0x01989B8E;
        /// <summary>
        /// Splits into layer 1 and id 0x989B8D; FindMissing looks for that id in the contexts of
        /// machine.Layers[1].
        /// </summary>
        public const uint SettingsState = 0x01989B8D;
        public const uint MinigamePauseGameState = 0x01989B90;
        public const uint MinigameContinuePlayingState = 0x01989B8F;
        public const uint TooSleepyState = 0x01989B8A;
        public const uint NewToolState = 0x01989B89;
        public const uint ActivityQuitState = 0x01989B8C;
        public const uint QuitGameState = 0x01989B8B;
        public const uint NewsGridState = 0x01989B96;
    }

    /// <summary>The Overlay layer.</summary>
    public static class Overlay
    {
        public const uint DefaultState = 0x02000000;
        public const uint NoInternetConnectionState = 0x029D0B68;
        public const uint RewardCardState = 0x02448003;
    }

    /// <summary>The Transition layer.</summary>
    public static class Transition
    {
        public const uint DefaultState = 0x03000000;
        public const uint LeavesTransitionState = 0x0355EF9F;
    }

    /// <summary>The Native layer: screens the native layer draws over the game.</summary>
    public static class Native
    {
        /// <summary>
        /// Layer 4 shifted left by 24 bits, with id zero. The top byte of each constant in this
        /// class must stay 0x04, or the state is looked up on another layer.
        /// </summary>
        public const uint DefaultState = 0x04000000;
        public const uint InterstitialState = 0x042DADA9;
        public const uint ComplianceState = 0x042DADAA;
        public const uint RewardedVideoState = 0x042DADA7;
    }
}
