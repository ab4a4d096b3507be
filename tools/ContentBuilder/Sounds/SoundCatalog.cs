/*
 * Holds the data from which SoundBanks.Build makes its files. Events describes what the banks
 * list, and Sounds pairs each WAV name with the function that synthesises it. The two tables are
 * joined only by file name, so one sound can serve several events while being synthesised and
 * stored once. Sounds holds delegates, not samples: loading this class runs no recipe, and the
 * work happens when Build calls each one. A new sound therefore needs a recipe, a row in Sounds
 * and an event that names the file, while an event that reuses a sound needs only its own entry.
 */
namespace Quib.ContentBuilder.Sounds;

/// <summary>The game's sound banks: each event with its sounds, and the recipe that synthesises each sound file.</summary>
internal static class SoundCatalog
{
    /// <summary>
    /// Relative root of all the paths that SoundBanks.Build yields; the caller decides which
    /// directory it sits under. The settings file lies directly in it and each bank has a
    /// subfolder, so ui_tap.wav comes out as audio, then Master, then ui_tap.wav, joined with the
    /// platform's separator. Changing it moves the WAVs, both bank files and the settings together,
    /// but whatever loads them must then look in the new place.
    /// </summary>
    public const string Folder = "audio";
    /// <summary>
    /// One name used three ways by SoundBanks: as the folder of the WAVs and their bank.json, with
    /// ".strings" added as the folder of the bank that maps event paths to ids, and as the entry
    /// under masterBanks in settings.json. Taking all three from this constant keeps the settings
    /// pointing at a folder that exists. It also goes into the JSON unescaped, so it must be valid
    /// both as a folder name and inside a quoted string.
    /// </summary>
    public const string MasterBank = "Master";

    /// <summary>
    /// Array order is the order in both bank files. Each name in Files needs a row in Sounds; the
    /// compiler does not check this, and a misspelt name would leave the bank pointing at a WAV
    /// that Build never yields. Bus must match a path written by MasterBankText, and ids and paths
    /// must stay unique for the strings bank to map one to the other. Volume is set per event, not
    /// per file: pickup.wav is listed at 1 for Pickup and at 0.7 for HeartSpawn. Labels follow
    /// Files by index, so step_sand.wav, at index 1, gets "Sand". Parameters is pasted in as raw
    /// JSON.
    /// </summary>
    public static readonly SoundEvent[] Events =
    [
        new("b5860bee-b154-4d69-b3dd-92f34f14fb41", "event:/UI/ButtonPress", "bus:/SFX", ["ui_tap.wav"]),
        new("7e1f7fb9-1d9d-4242-ab08-5afc150c792e", "event:/UI/Toggle", "bus:/SFX", ["ui_tap.wav"]) { Volume = 0.8f },
        new("e93082a2-8e93-4ad8-a7b4-3c0509c1e4cb", "event:/UI/LeavesTransition", "bus:/SFX", ["leaves.wav"]),
        new("94f24f74-2f22-4169-8b33-859cef163ba6", "event:/UI/LevelUp", "bus:/SFX", ["levelup.wav"]),
        new("62ba6e87-e403-4ce8-83f2-4cf36d926783", "event:/Island/Pickup", "bus:/SFX", ["pickup.wav"]),
        new("bad54718-52d2-454f-ab78-029813d37787", "event:/Island/HeartSpawn", "bus:/SFX", ["pickup.wav"]) { Volume = 0.7f },
        new("3c8e61d2-5a47-4b9e-8f20-d1c7a6b49e53", "event:/Island/BarrierUnlock", "bus:/SFX", ["barrier_unlock.wav"]),
        new("5e1c0a7b-3d2f-4e6a-8b9c-0d1e2f3a4d01", "event:/Island/BushRustle", "bus:/SFX", ["leaves.wav"]) { Volume = 0.6f },
        new("5e1c0a7b-3d2f-4e6a-8b9c-0d1e2f3a4d02", "event:/Island/SpawnCoins", "bus:/SFX", ["pickup.wav"]) { Volume = 0.7f },
        new("5e1c0a7b-3d2f-4e6a-8b9c-0d1e2f3a4d03", "event:/Island/TreeSplit", "bus:/SFX", ["barrier_unlock.wav"]) { Volume = 0.8f },
        new("5e1c0a7b-3d2f-4e6a-8b9c-0d1e2f3a4d04", "event:/Island/RockCrumble", "bus:/SFX", ["barrier_unlock.wav"]) { Volume = 0.7f },
        new("70b744ec-5a03-4c04-b9b1-91a57fb16d4a", "event:/Character/Footstep", "bus:/SFX", ["step_grass.wav", "step_sand.wav", "step_wood.wav"])
        {
            Is3D = true,
            Labels = ["Grass", "Sand", "Wood"],
            Parameters = """[ { "name": "Material", "labels": [ "Grass", "Sand", "Wood" ] } ]""",
        },
        new("be05fceb-03eb-49bd-8c22-05fc90c2fb29", "event:/Music/Treehouse", "bus:/MUSIC", ["music_loop.wav"])
        {
            Loop = true,
            FadeOut = 1f,
            Parameters = """[ { "name": "LowPass", "min": 0, "max": 1, "volume": [ 1, 0.5 ] } ]""",
        },
        new("0d121f6a-fa3e-4538-b8c9-44e14bf8ebd1", "event:/Music/Island", "bus:/MUSIC", ["music_loop.wav"]) { Loop = true, FadeOut = 1f },
        new("4c2d8e71-6a3b-4f95-9d20-7b1e5c3a9f01", "event:/UI/RewardCoinFlyIn", "bus:/SFX", ["pickup.wav"]) { Volume = 0.8f },
        new("4c2d8e71-6a3b-4f95-9d20-7b1e5c3a9f02", "event:/UI/RewardFoodFlyIn", "bus:/SFX", ["pickup.wav"]) { Volume = 0.6f },
        new("4c2d8e71-6a3b-4f95-9d20-7b1e5c3a9f03", "event:/UI/RewardWardrobeFlyIn", "bus:/SFX", ["levelup.wav"]) { Volume = 0.6f },
        new("4c2d8e71-6a3b-4f95-9d20-7b1e5c3a9f04", "event:/UI/RewardBathroomFlyIn", "bus:/SFX", ["pickup.wav"]) { Volume = 0.6f },
        new("4c2d8e71-6a3b-4f95-9d20-7b1e5c3a9f05", "event:/UI/RewardAnimalZoneFlyIn", "bus:/SFX", ["levelup.wav"]),
        new("5a3e9c47-2b81-4d6f-a0c5-8e17f4b29d63", "event:/UI/WishBubbleShow", "bus:/SFX", ["wish_bubble.wav"]) { Volume = 0.6f },
        new("47f82a21-9ba4-4f15-af2c-dd97b307b1b7", "event:/Ambience/Beach", "bus:/SFX", ["beach.wav"])
        {
            Loop = true,
            FadeOut = 1f,
            Volume = 0.6f,
            Parameters = """[ { "name": "Volume-Beach", "min": 0, "max": 1, "default": 1, "volume": [ 0, 1 ] } ]""",
        },
        new("5b7d2e94-3c61-4f0a-9e82-1d4c6a8b2f01", "event:/Ambience/TreehouseDay", "bus:/SFX", ["treehouse_day.wav"]) { Loop = true, FadeOut = 1f, Volume = 0.5f },
        new("5b7d2e94-3c61-4f0a-9e82-1d4c6a8b2f02", "event:/Ambience/TreehouseNight", "bus:/SFX", ["treehouse_night.wav"]) { Loop = true, FadeOut = 1f, Volume = 0.5f },
        new("5b7d2e94-3c61-4f0a-9e82-1d4c6a8b2f03", "event:/Treehouse/Footstep", "bus:/SFX", ["step_wood.wav"]) { Volume = 0.5f },
        new("6a1f3c8e-2d47-4b95-a0e3-7c5b9d1f2e61", "event:/Treehouse/FridgeAmbience", "bus:/SFX", ["fridge_hum.wav"]) { Loop = true, FadeOut = 0.5f, Volume = 0.5f },
        new("6a1f3c8e-2d47-4b95-a0e3-7c5b9d1f2e62", "event:/Treehouse/FridgePageMove", "bus:/SFX", ["shelf_slide.wav"]) { Volume = 0.7f },
        new("6a1f3c8e-2d47-4b95-a0e3-7c5b9d1f2e63", "event:/Treehouse/FridgePurchase", "bus:/SFX", ["pickup.wav"]) { Volume = 0.8f },
        new("9c4e2a7b-5d1f-4e8a-9b3c-6d2e1f0a7d01", "event:/Island/Windmill", "bus:/SFX", ["toy_whoosh.wav"]) { Volume = 0.6f },
        new("9c4e2a7b-5d1f-4e8a-9b3c-6d2e1f0a7d02", "event:/Island/Chimes", "bus:/SFX", ["toy_chimes.wav"]) { Is3D = true, Volume = 0.7f },
        new("9c4e2a7b-5d1f-4e8a-9b3c-6d2e1f0a7d03", "event:/Island/SignPost", "bus:/SFX", ["toy_creak.wav"]) { Is3D = true, Volume = 0.6f },
        new("9c4e2a7b-5d1f-4e8a-9b3c-6d2e1f0a7d04", "event:/Island/TikiTorch", "bus:/SFX", ["toy_crackle.wav"]) { Is3D = true, Loop = true, FadeOut = 0.5f, Volume = 0.5f },
        new("9c4e2a7b-5d1f-4e8a-9b3c-6d2e1f0a7d05", "event:/Island/RubberDuck", "bus:/SFX", ["toy_squeak.wav"]) { Volume = 0.7f },
        new("9c4e2a7b-5d1f-4e8a-9b3c-6d2e1f0a7d06", "event:/Island/MessageInABottle", "bus:/SFX", ["toy_bottle.wav"]) { Volume = 0.7f },
        new("9c4e2a7b-5d1f-4e8a-9b3c-6d2e1f0a7d07", "event:/Island/Buoy", "bus:/SFX", ["toy_plop.wav"]) { Volume = 0.6f },
        new("d2b6f0a1-7c35-4e98-b1a4-5e0c9f3d7a01", "event:/WaterPolo/BallRelease", "bus:/SFX", ["polo_throw.wav"]) { Volume = 0.8f },
        new("d2b6f0a1-7c35-4e98-b1a4-5e0c9f3d7a02", "event:/WaterPolo/Goal", "bus:/SFX", ["polo_goal.wav"]),
        new("d2b6f0a1-7c35-4e98-b1a4-5e0c9f3d7a03", "event:/WaterPolo/GoalkeeperHit", "bus:/SFX", ["polo_splash.wav"]) { Volume = 0.8f },
        new("d2b6f0a1-7c35-4e98-b1a4-5e0c9f3d7a04", "event:/WaterPolo/ActivityComplete", "bus:/SFX", ["polo_fanfare.wav"]),
        new("d2b6f0a1-7c35-4e98-b1a4-5e0c9f3d7a05", "event:/WaterPolo/Bounce", "bus:/SFX", ["toy_plop.wav"]) { Volume = 0.6f },
        new("d2b6f0a1-7c35-4e98-b1a4-5e0c9f3d7a06", "event:/WaterPolo/Coin", "bus:/SFX", ["pickup.wav"]) { Volume = 0.6f },
        new("8e3b1d5a-7c29-4f60-a1d4-2b6e9c0f3a01", "event:/Wardrobe/ButtonPress", "bus:/SFX", ["ui_tap.wav"]) { Volume = 0.8f },
        new("8e3b1d5a-7c29-4f60-a1d4-2b6e9c0f3a02", "event:/Wardrobe/AdButtonPress", "bus:/SFX", ["ui_tap.wav"]),
        new("8e3b1d5a-7c29-4f60-a1d4-2b6e9c0f3a03", "event:/Wardrobe/AdWatched", "bus:/SFX", ["levelup.wav"]) { Volume = 0.7f },
        new("8e3b1d5a-7c29-4f60-a1d4-2b6e9c0f3a04", "event:/Wardrobe/Stars", "bus:/SFX", ["toy_chimes.wav"]) { Volume = 0.7f },
        new("ba7b0b5c-a205-4c1e-9d3f-0a1b2c3d4e61", "event:/Treehouse/BathtubSoaping", "bus:/SFX", ["bath_soaping.wav"]) { Loop = true, FadeOut = 0.3f, Volume = 0.5f },
        // The shower runs on while "Stop" is 0 and falls silent at 1.
        new("ba7b0b5c-a205-4c1e-9d3f-0a1b2c3d4e62", "event:/Treehouse/BathtubShower", "bus:/SFX", ["bath_shower.wav"])
        {
            Loop = true,
            FadeOut = 0.4f,
            Volume = 0.7f,
            Parameters = """[ { "name": "Stop", "min": 0, "max": 1, "default": 0, "volume": [ 1, 0 ] } ]""",
        },
        new("ba7b0b5c-a205-4c1e-9d3f-0a1b2c3d4e63", "event:/Treehouse/BathBomb", "bus:/SFX", ["bath_bomb.wav"]) { Volume = 0.8f },
        new("ba7b0b5c-a205-4c1e-9d3f-0a1b2c3d4e64", "event:/Treehouse/BubbleWall", "bus:/SFX", ["bath_bubble_wall.wav"]) { Volume = 0.6f },
        new("5b7d2e94-3c61-4f0a-9e82-1d4c6a8b2f04", "event:/Treehouse/LampOn", "bus:/SFX", ["lamp_on.wav"]) { Volume = 0.7f },
        new("5b7d2e94-3c61-4f0a-9e82-1d4c6a8b2f05", "event:/Treehouse/LampOff", "bus:/SFX", ["lamp_off.wav"]) { Volume = 0.7f },
        new("5b7d2e94-3c61-4f0a-9e82-1d4c6a8b2f06", "event:/Treehouse/PeeingLoop", "bus:/SFX", ["peeing_loop.wav"]) { Loop = true, FadeOut = 0.3f, Volume = 0.5f },
        // The hose and the fan run on while "Stop" is 0 and die away at 1.
        new("c4e7a2d9-6b18-4f3a-9e05-7d2b1c8f4a01", "event:/Washing/BucketIntro", "bus:/SFX", ["wash_bucket_intro.wav"]) { Volume = 0.8f },
        new("c4e7a2d9-6b18-4f3a-9e05-7d2b1c8f4a02", "event:/Washing/BucketPickUp", "bus:/SFX", ["wash_bucket_pickup.wav"]) { Volume = 0.7f },
        new("c4e7a2d9-6b18-4f3a-9e05-7d2b1c8f4a03", "event:/Washing/MudPouring", "bus:/SFX", ["wash_mud_pouring.wav"]) { Loop = true, FadeOut = 0.3f, Volume = 0.6f },
        new("c4e7a2d9-6b18-4f3a-9e05-7d2b1c8f4a04", "event:/Washing/MudSpill", "bus:/SFX", ["wash_mud_spill.wav"]) { Volume = 0.9f },
        new("c4e7a2d9-6b18-4f3a-9e05-7d2b1c8f4a05", "event:/Washing/BucketRelease", "bus:/SFX", ["wash_bucket_release.wav"]) { Volume = 0.7f },
        new("c4e7a2d9-6b18-4f3a-9e05-7d2b1c8f4a06", "event:/Washing/Soaping", "bus:/SFX", ["wash_soaping.wav"]) { Loop = true, FadeOut = 0.3f, Volume = 0.5f },
        new("c4e7a2d9-6b18-4f3a-9e05-7d2b1c8f4a07", "event:/Washing/BenchSlide", "bus:/SFX", ["wash_bench_slide.wav"]) { Volume = 0.7f },
        new("c4e7a2d9-6b18-4f3a-9e05-7d2b1c8f4a08", "event:/Washing/Hose", "bus:/SFX", ["wash_hose.wav"])
        {
            Loop = true,
            FadeOut = 0.4f,
            Volume = 0.7f,
            Parameters = """[ { "name": "Stop", "min": 0, "max": 1, "default": 0, "volume": [ 1, 0 ] } ]""",
        },
        new("c4e7a2d9-6b18-4f3a-9e05-7d2b1c8f4a09", "event:/Washing/Drying", "bus:/SFX", ["wash_drying.wav"])
        {
            Loop = true,
            FadeOut = 0.4f,
            Volume = 0.6f,
            Parameters = """[ { "name": "Stop", "min": 0, "max": 1, "default": 0, "volume": [ 1, 0 ] } ]""",
        },
        new("c4e7a2d9-6b18-4f3a-9e05-7d2b1c8f4a10", "event:/Washing/Completion", "bus:/SFX", ["wash_completion.wav"]),
    ];

    /// <summary>Each sound file of the banks and how it is made.</summary>
    public static readonly (string File, Func<short[]> Build)[] Sounds =
    [
        ("ui_tap.wav", SoundRecipes.Tap),
        ("leaves.wav", SoundRecipes.Leaves),
        ("levelup.wav", SoundRecipes.LevelUp),
        ("pickup.wav", SoundRecipes.Pickup),
        ("barrier_unlock.wav", SoundRecipes.BarrierUnlock),
        ("step_grass.wav", () => SoundRecipes.Step(0.08, 0.35, 11)),
        ("step_sand.wav", () => SoundRecipes.Step(0.12, 0.6, 23)),
        ("step_wood.wav", () => SoundRecipes.Step(0.07, 0.12, 37)),
        ("music_loop.wav", SoundRecipes.MusicLoop),
        ("beach.wav", SoundRecipes.Beach),
        ("treehouse_day.wav", SoundRecipes.TreehouseDay),
        ("treehouse_night.wav", SoundRecipes.TreehouseNight),
        ("wish_bubble.wav", SoundRecipes.WishBubble),
        ("fridge_hum.wav", SoundRecipes.FridgeHum),
        ("shelf_slide.wav", SoundRecipes.ShelfSlide),
        ("toy_whoosh.wav", ToySoundRecipes.Whoosh),
        ("toy_chimes.wav", ToySoundRecipes.Chimes),
        ("toy_creak.wav", ToySoundRecipes.Creak),
        ("toy_crackle.wav", ToySoundRecipes.Crackle),
        ("toy_squeak.wav", ToySoundRecipes.Squeak),
        ("toy_bottle.wav", ToySoundRecipes.BottlePop),
        ("toy_plop.wav", ToySoundRecipes.Plop),
        ("polo_throw.wav", WaterPoloSoundRecipes.Throw),
        ("polo_goal.wav", WaterPoloSoundRecipes.Goal),
        ("polo_splash.wav", WaterPoloSoundRecipes.Splash),
        ("polo_fanfare.wav", WaterPoloSoundRecipes.Fanfare),
        ("bath_soaping.wav", BathtubSoundRecipes.Soaping),
        ("bath_shower.wav", BathtubSoundRecipes.Shower),
        ("bath_bomb.wav", BathtubSoundRecipes.BathBomb),
        ("bath_bubble_wall.wav", BathtubSoundRecipes.BubbleWall),
        ("lamp_on.wav", TreehouseRoomSoundRecipes.LampOn),
        ("lamp_off.wav", TreehouseRoomSoundRecipes.LampOff),
        ("peeing_loop.wav", TreehouseRoomSoundRecipes.PeeingLoop),
        ("wash_bucket_intro.wav", WashingSoundRecipes.BucketIntro),
        ("wash_bucket_pickup.wav", WashingSoundRecipes.BucketPickUp),
        ("wash_mud_pouring.wav", WashingSoundRecipes.MudPouring),
        ("wash_mud_spill.wav", WashingSoundRecipes.MudSpill),
        ("wash_bucket_release.wav", WashingSoundRecipes.BucketRelease),
        ("wash_soaping.wav", WashingSoundRecipes.Soaping),
        ("wash_bench_slide.wav", WashingSoundRecipes.BenchSlide),
        ("wash_hose.wav", WashingSoundRecipes.Hose),
        ("wash_drying.wav", WashingSoundRecipes.Drying),
        ("wash_completion.wav", WashingSoundRecipes.Completion),
    ];
}
