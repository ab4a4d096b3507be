/*
 * Checks two pure lookups of the tile event tracker: which tile the received tokens count toward,
 * and which analytics progress id a token source maps to.
 */
using Quib2.Analytics.Events.TileActivity;
using Quib2.Game.Island.TileEvent;

namespace Quib.Game.Tests.Island;

public sealed class TileEventStateTrackerTests
{
    /// <summary>
    /// The grid has nine tiles, so level 8 leads to tile 9 and level 9 starts again at 1. Level 12
    /// also gives 1, where a plain remainder would give 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(8, 9)]
    [InlineData(9, 1)]
    [InlineData(12, 1)]
    public void Tokens_go_toward_the_next_tile_and_back_to_the_first_once_the_grid_is_full(int level, long tile) =>
        Assert.Equal(tile, TileEventStateTracker.NextTileNumber(level));

    /// <summary>
    /// Several sources share one id, and Video is the fallback: None and the bare number 9 both end
    /// there.
    /// </summary>
    [Theory]
    [InlineData(AnimalTokenSpawnSource.Fidget, TileActivityTokensReceived.ProgressIdEnum.Fidget)]
    [InlineData(AnimalTokenSpawnSource.AnimationFidget, TileActivityTokensReceived.ProgressIdEnum.Fidget)]
    [InlineData(AnimalTokenSpawnSource.AnimalFeeding, TileActivityTokensReceived.ProgressIdEnum.Activity)]
    [InlineData(AnimalTokenSpawnSource.AnimalActivity, TileActivityTokensReceived.ProgressIdEnum.Activity)]
    [InlineData(AnimalTokenSpawnSource.Builder, TileActivityTokensReceived.ProgressIdEnum.Builder)]
    [InlineData(AnimalTokenSpawnSource.None, TileActivityTokensReceived.ProgressIdEnum.Video)]
    [InlineData((AnimalTokenSpawnSource)9, TileActivityTokensReceived.ProgressIdEnum.Video)]
    public void Each_token_source_is_named_by_its_progress_id(AnimalTokenSpawnSource source, TileActivityTokensReceived.ProgressIdEnum expected) =>
        Assert.Equal(expected, TileEventStateTracker.ProgressId(source));
}
