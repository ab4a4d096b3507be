using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Game.User;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The trash collection hooks the developer menu reaches, behind its developer switch: forced amounts and types, a new map, the level.</summary>
public sealed class TrashCollectionDevMenu
{
    private readonly TrashCollectionState _state;

    public TrashCollectionDevMenu(TrashCollectionState state) => _state = state ?? throw new ArgumentNullException(nameof(state));

    public bool DevMenuConfigOverride { get => Settings.ConfigOverrideEnabled; set => Settings.ConfigOverrideEnabled = value; }

    public int DevMenuTrashBinsAmount { get => Settings.TrashBinsAmount; set => Settings.TrashBinsAmount = value; }

    public int DevMenuTrashItemsPerBin { get => Settings.TrashItemsPerBin; set => Settings.TrashItemsPerBin = value; }

    public int DevMenuTrashHeavyItems { get => Settings.HeavyTrashItemsAmount; set => Settings.HeavyTrashItemsAmount = value; }

    public int DevMenuObstaclesAmount { get => Settings.ObstaclesAmount; set => Settings.ObstaclesAmount = value; }

    public float DevMenuHeavyItemQuibSpeedMultiplier { get => Settings.SlowSpeedMultiplierMultiplier; set => Settings.SlowSpeedMultiplierMultiplier = value; }

    public bool DevMenuEnableHiddenItemSpawning { get => _state.EnableHiddenItemsSpawning; set => _state.EnableHiddenItemsSpawning = value; }

    /// <summary>What the page shows as "Current Level": the completed plays plus one.</summary>
    public int DevMenuCurrentLevel => PlaysCompleted + 1;

    private TrashCollectionDeveloperSettings Settings => _state.Developer;

    private int PlaysCompleted => _state.Services.PersistentDataManager?.DiskSavedUserData?._trashCollection.PlaysCompleted ?? 0;

    /// <summary>Clears the map (bins, power-ups, items, obstacles), the carried piece and the progress, then lays out a new play and steps one frame.</summary>
    public void DevMenuGenerateTrashItems()
    {
        if (_state.Layout is { } layout)
        {
            // Out of the hierarchy at once, so the new bake does not see what waits for the frame's end to be destroyed.
            Clear(layout.TrashBins);
            Clear(layout.TrashPowerups);
            Clear(layout.TrashItems);
            Clear(layout.TrashObstacles);
            layout.Progress.Clear();
        }
        _state.Play?.ClearCarried();
        _state.SetUpActivity();
        _state.SetUpUi();
        _state.StartTutorial();
        _state.OnUpdate(_state.World.Time.DeltaTime);
    }

    /// <summary>One level up (leaving the tutorial behind from the first) or down (the tutorial comes back at 0), then a new map.</summary>
    public void DevMenuChangeLevelProgress(bool increment)
    {
        var services = _state.Services;
        if (services.PersistentDataManager?.DiskSavedUserData is not { } record)
            return;
        var trash = record._trashCollection;
        if (increment)
        {
            if (trash.PlaysCompleted == 0)
            {
                if (services.TutorialManager is { } tutorial && !tutorial.IsSecondaryTutorialCompleted(SecondaryTutorial.TrashCollection))
                    tutorial.CompleteSecondaryTutorial(SecondaryTutorial.TrashCollection);
                _state.GuideLine?.TurnOffNavigation();
                _state.Ui?.UpdateTutorial(null);
            }
            trash.PlaysCompleted++;
        }
        else if (trash.PlaysCompleted > 0)
        {
            trash.PlaysCompleted--;
            if (trash.PlaysCompleted == 0)
                services.TutorialManager?.DevMenuResetSecondaryTutorial(SecondaryTutorial.TrashCollection);
        }
        services.PersistentDataManager.Save();
        DevMenuGenerateTrashItems();
    }

    /// <summary>Forces a waste type in, or takes it out when it is in already.</summary>
    public void DevMenuOnWasteTypeChange(WasteType type)
    {
        if (!Settings.WasteTypes.Remove(type))
            Settings.WasteTypes.Add(type);
        DevMenuValidateWasteTypes();
    }

    /// <summary>With more forced types than bins, the last one goes.</summary>
    public void DevMenuValidateWasteTypes()
    {
        if (Settings.TrashBinsAmount < Settings.WasteTypes.Count)
            Settings.WasteTypes.RemoveAt(Settings.WasteTypes.Count - 1);
    }

    public string DevMenuGetWasteTypesString() => string.Join(", ", Settings.WasteTypes);

    private static void Clear<T>(List<T> objects)
        where T : Component
    {
        foreach (var o in objects)
        {
            if (o.IsDestroyed)
                continue;
            o.GameObject.SetActive(false);
            o.World.Destroy(o.GameObject);
        }
        objects.Clear();
    }
}
