/*
 * Gathers the output of the content generators into one stream of path and bytes pairs and saves
 * it to disk. BuildAll walks the generators in a fixed order, WriteAll passes that stream to
 * Write, and Write saves each pair as it arrives, so building and writing alternate. No state is
 * kept between calls. A generator reaches the disk through WriteAll only if BuildAll has a loop
 * for it, so a new one needs its loop here.
 */
namespace Quib.ContentBuilder;

/// <summary>Builds every generated content file and writes it under a content folder.</summary>
internal static class ContentWriter
{
    /// <summary>The bytes of each generated file by its path under content/, built in memory.</summary>
    public static IEnumerable<(string Path, byte[] Bytes)> BuildAll()
    {
        // As an iterator, the method runs nothing until it is enumerated, and a second enumeration
        // builds everything again. Where a generator hands over a delegate, that file is built
        // only when its loop reaches it.
        foreach (var (path, build) in ModelCatalog.All)
        {
            // One model instance serves both the glb and the clip conversion below. Clip channels
            // point at NodeRecipe objects, so calling build again for the clips would pair this
            // glb with recipes from another instance.
            var model = build();
            var glb = GlbWriter.Write(model);
            yield return (path, glb);
            // The animation files are derived from the glb bytes just yielded together with the
            // clip recipes, so one catalog entry can give several files, its glb first.
            foreach (var converted in SkeletalContent.Convert(path, glb, model.Clips))
                yield return converted;
        }
        // Only the glb is written for these; without SkeletalContent.Convert, a clip in such a
        // model would get no animation files.
        foreach (var (path, build) in Items.ItemIconCatalog.Models())
            yield return (path, GlbWriter.Write(build()));
        foreach (var (path, build) in Items.ItemIconTemplates.Files())
            yield return (path, build());
        // Pairs that already hold their bytes pass straight through; there is no delegate to
        // invoke.
        foreach (var texture in Wardrobe.WardrobeTextures.Build())
            yield return texture;
        foreach (var (path, build) in Wardrobe.WornGlasses.Files())
            yield return (path, build());
        foreach (var (path, build) in Wardrobe.WardrobeStageScene.Files())
            yield return (path, build());
        foreach (var (path, build) in Wardrobe.WardrobeScreenLayout.Files())
            yield return (path, build());
        foreach (var sprite in Ui.RewardSprites.Build())
            yield return sprite;
        foreach (var sprite in Ui.ToolSprites.Build())
            yield return sprite;
        foreach (var sprite in Ui.SubStateIconSprites.Build())
            yield return sprite;
        foreach (var (path, build) in Ui.DialogLayouts.Files())
            yield return (path, build());
        foreach (var (path, build) in Ui.MinigameDialogLayouts.Files())
            yield return (path, build());
        foreach (var (path, build) in Ui.ActivityStandInLayout.Files())
            yield return (path, build());
        foreach (var (path, build) in Activities.FoodCarouselLayouts.Files())
            yield return (path, build());
        foreach (var (path, build) in Activities.FeedingCatapultLayouts.Files())
            yield return (path, build());
        foreach (var (path, build) in Activities.AnimalFeedingStateScene.Files())
            yield return (path, build());
        foreach (var (path, build) in Activities.FeedingMachines.Files())
            yield return (path, build());
        // FeedingMachines needs two loops because its Files gives delegates while CatapultClips
        // gives finished bytes.
        foreach (var converted in Activities.FeedingMachines.CatapultClips())
            yield return converted;
        foreach (var (path, build) in Activities.SoapWheelLayout.Files())
            yield return (path, build());
        foreach (var (path, build) in Activities.WashingHandLayout.Files())
            yield return (path, build());
        foreach (var (path, build) in Activities.WashingScreenLayout.Files())
            yield return (path, build());
        foreach (var (path, build) in Activities.WashingEffectsScene.Files())
            yield return (path, build());
        foreach (var (path, build) in Ui.MapLayouts.Files())
            yield return (path, build());
        foreach (var (path, build) in Ui.ProgressionTrackLayout.Files())
            yield return (path, build());
        foreach (var sprite in Ui.TutorialHandSprites.Build())
            yield return sprite;
        foreach (var sprite in Ui.WishBubbleSprites.Build())
            yield return sprite;
        foreach (var sprite in Ui.WishPictureSprites.Build())
            yield return sprite;
        foreach (var (path, build) in MainIslandScene.Files())
            yield return (path, build());
        foreach (var (path, build) in IslandResourcesScene.Files())
            yield return (path, build());
        foreach (var (path, build) in AnimalZonesScene.Files())
            yield return (path, build());
        foreach (var (path, build) in IslandSpotsScene.Files())
            yield return (path, build());
        foreach (var (path, build) in ZoneAnimalsScene.Files())
            yield return (path, build());
        foreach (var (path, build) in IslandResourceKinds.Files())
            yield return (path, build());
        foreach (var (path, build) in EnvironmentObjectsScene.Files())
            yield return (path, build());
        foreach (var (path, build) in Treehouse.TreehouseNavigationBarLayout.Files())
            yield return (path, build());
        foreach (var (path, build) in Treehouse.ActivityProgressBarLayout.Files())
            yield return (path, build());
        // Same steps as for ModelCatalog.All, glb first and then the files converted from it.
        // AnimationConversion looks only in ModelCatalog.All, so a model listed just here is not
        // among its characters.
        foreach (var (path, build) in Treehouse.TreehouseModels.All())
        {
            var model = build();
            var glb = GlbWriter.Write(model);
            yield return (path, glb);
            foreach (var converted in SkeletalContent.Convert(path, glb, model.Clips))
                yield return converted;
        }
        foreach (var (path, build) in Treehouse.TreehouseHammockMachine.Files())
            yield return (path, build());
        foreach (var (path, build) in Treehouse.TreehouseHammockHintLayout.Files())
            yield return (path, build());
        foreach (var (path, build) in Treehouse.TreehouseScene.Files())
            yield return (path, build());
        foreach (var (path, build) in Treehouse.FridgeModels.All())
            yield return (path, GlbWriter.Write(build()));
        foreach (var (path, build) in Treehouse.FridgeScene.Files())
            yield return (path, build());
        foreach (var (path, build) in Treehouse.BathtubCarouselLayout.Files())
            yield return (path, build());
        foreach (var (path, build) in Treehouse.BathtubTimelines.Files())
            yield return (path, build());
        foreach (var sprite in Ui.TileEventSprites.Build())
            yield return sprite;
        // These tuples carry a middle value that writing the file does not need, so it is
        // discarded.
        foreach (var (path, _, build) in Ui.TileEventTimelines.Files())
            yield return (path, build());
        foreach (var (path, _, build) in Ui.ExperienceHeartTimelines.Files())
            yield return (path, build());
        foreach (var (path, build) in Ui.LevelUpDialogLayout.Files())
            yield return (path, build());
        foreach (var (path, build) in Ui.TileEventTokenBarLayout.Files())
            yield return (path, build());
        foreach (var (path, build) in Ui.TileEventScreenLayout.Files())
            yield return (path, build());
        foreach (var (path, build) in TrashCollectionObjects.Files())
            yield return (path, build());
        foreach (var (path, build) in TrashCollectionScene.Files())
            yield return (path, build());
        foreach (var (path, build) in TrashCollectionQuibMachine.Files())
            yield return (path, build());
        // The machine refers to clips by name and by an id made from that name, so this step needs
        // none of the clip bytes yielded earlier.
        foreach (var (path, build) in TrashCollectionTurtleMachine.Files())
            yield return (path, build());
        foreach (var sprite in Ui.TrashWasteSprites.Build())
            yield return sprite;
        foreach (var sound in Sounds.SoundBanks.Build())
            yield return sound;
        foreach (var (path, build) in WaterPolo.WaterPoloLevelsScene.Files())
            yield return (path, build());
        foreach (var (path, build) in WaterPolo.WaterPoloStateScene.Files())
            yield return (path, build());
        foreach (var (path, build) in WaterPolo.WaterPoloGoalkeeperMachine.Files())
            yield return (path, build());
    }

    /// <summary>
    /// Because BuildAll is lazy, a generator that throws stops the run with the files before it
    /// already written and the later ones untouched.
    /// </summary>
    public static IReadOnlyList<string> WriteAll(string contentDir) => Write(contentDir, BuildAll());

    /// <summary>Writes files by their path under the content folder; returns the full paths written.</summary>
    public static IReadOnlyList<string> Write(string contentDir, IEnumerable<(string Path, byte[] Bytes)> files)
    {
        var written = new List<string>();
        foreach (var (path, bytes) in files)
        {
            // For example, content and ui/WashingScreen.json join to
            // content/ui/WashingScreen.json. The path must be relative, since Path.Combine drops
            // contentDir when the second part is rooted.
            var full = Path.Combine(contentDir, path);
            // WriteAllBytes does not create folders, so the parent must exist first; the call does
            // nothing when it already does.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // An existing file is replaced whole. If two pairs share a path, the later one wins
            // and the path is listed twice. Nothing is deleted, so files that are no longer
            // generated stay in the folder.
            File.WriteAllBytes(full, bytes);
            written.Add(full);
        }
        return written;
    }
}
