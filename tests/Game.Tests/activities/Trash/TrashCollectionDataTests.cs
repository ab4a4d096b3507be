/*
 * Pins what the data classes answer when a lookup finds nothing, and which faults their load
 * checks report. The bed's data set serves as the good case; each bad case changes one part of it
 * or builds a small faulty object. CheckLoaded returns null for good data and otherwise a message,
 * of which the tests match only a telling fragment, so the rest of the wording can change freely.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Activities.Trash;

/// <summary>The trash collection's data lookups and the load checks that keep a layout from breaking on bad data.</summary>
public sealed class TrashCollectionDataTests
{
    [Fact]
    public void Lookups_that_miss_answer_none_zero_minus_one_or_black()
    {
        var data = TrashBed.Data();
        var positions = data.PositionsData!;

        // WasteType.Count marks the end of the types and is not one itself, so no list belongs to
        // it.
        Assert.Null(data.GetWasteTypeDataByType(WasteType.Count));
        Assert.Equal("speed", data.GetPowerupItemByType(PowerupType.Speed)!.Id);
        Assert.Equal(-1, new WasteTypeData(new AssetReference("bin"), new TrashItem("a", new AssetReference("a"), false)).GetHeavyItemIndex());
        Assert.Null(positions.GetBinsData(4));
        // The set has two tutorial places: index 1 is the last one, and index 2 is past the end
        // and gives zero instead of throwing.
        Assert.Equal(new Vector3(-3f, 0f, 1f), positions.GetTutorialItemPosition(1));
        Assert.Equal(Vector3.Zero, positions.GetTutorialItemPosition(2));
        var colours = new TrashCollectionColorMap(new TrashCollectionColorMap.ColorTypeRef<WasteType>(WasteType.Plastic, new Color(0f, 0f, 1f)));
        Assert.Equal(new Color(0f, 0f, 1f), colours.GetWasteTypeColor(WasteType.Plastic));
        // Other has no entry in this map, so it falls back to black with full alpha, which stays
        // visible when drawn.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), colours.GetWasteTypeColor(WasteType.Other));
    }

    [Fact]
    public void The_speed_power_up_adds_its_multiplier_to_quib()
    {
        using var bed = new TrashBed();
        var speed = (SpeedPowerupItem)TrashBed.Data().GetPowerupItemByType(PowerupType.Speed)!;

        speed.ApplyPowerup(bed.Quib);

        // The comparison is by value: the expected multiplier is a new object with the same id and
        // factor as the one in the data.
        Assert.Equal([new ActivitySpeedMultiplier("speed", 1.5f)], bed.Quib.ActiveMultipliers);
    }

    [Fact]
    public void The_load_checks_name_what_would_break_a_layout()
    {
        Assert.Null(TrashBed.Data().CheckLoaded());
        Assert.Null(TrashBed.Data().PositionsData!.CheckLoaded());
        // Index 5 lies outside the three items, so none is marked heavy.
        Assert.Contains("no heavy item", TrashBed.Data(heavyIndex: 5).CheckLoaded(), StringComparison.Ordinal);

        // Plastic gets one item against three in organic. That item is heavy, so the missing-heavy
        // check cannot be what triggers the message.
        var shortPlastic = new TrashCollectionData(TrashBed.Data().PositionsData!, TrashBed.Data().GetWasteTypeDataByType(WasteType.Organic)!,
            new WasteTypeData(new AssetReference("bin"), new TrashItem("a", new AssetReference("a"), true)), TrashBed.Data().GetWasteTypeDataByType(WasteType.Other)!,
            TrashBed.Data().Obstacles, TrashBed.Data().Powerups);
        Assert.Contains("fewer items than the organic", shortPlastic.CheckLoaded(), StringComparison.Ordinal);

        // The row for 2 bins has two positions but one rotation. The row for 1 bin is complete, so
        // the message has to name the second.
        var noThree = new TrashCollectionPositionsData([new BinsPositionData(1, [Vector3.One], [Vector3.Zero]), new BinsPositionData(2, [Vector3.One, Vector3.One], [Vector3.Zero])], []);
        Assert.Contains("for 2 bins", noThree.CheckLoaded(), StringComparison.Ordinal);

        Assert.Contains("no difficulty rows", new TrashCollectionConfig(10, 1).CheckLoaded(), StringComparison.Ordinal);
        // The play number and the other ranges are ordinary, which leaves the upper bin count of 4
        // as the value to complain about.
        var fourBins = new TrashCollectionPlaySetup(0, new IntRange(1, 4), new IntRange(1, 1), new IntRange(0, 0), new IntRange(0, 0));
        Assert.Contains("outside 1 to 3", new TrashCollectionConfig(10, 1, fourBins).CheckLoaded(), StringComparison.Ordinal);
    }
}
