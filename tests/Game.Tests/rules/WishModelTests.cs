/*
 * Pins down the timing and naming of single wishes without a manager or a clock. Each wish is
 * built with its start time, and the current time is passed into each timing query, so the cases
 * are plain arithmetic on the difference. The naming cases cover the text, kind and character
 * derived from a wish's zone and type, and the last test covers values that have no name.
 */
using Quib2.Game.Needs;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib.Game.Tests.Rules;

public sealed class WishModelTests
{
    /// <summary>
    /// The wish starts at 100 and repeats every 26 seconds: shown from 100, hidden from 108, shown
    /// again from 126. Expiry needs more than 60 seconds, so 160 is still alive and 160.1 is not.
    /// </summary>
    [Theory]
    [InlineData(100f, true, false)]
    [InlineData(107.9f, true, false)]
    [InlineData(108f, false, false)]
    [InlineData(125.9f, false, false)]
    [InlineData(126f, true, false)]
    [InlineData(160f, false, false)]
    [InlineData(160.1f, false, true)]
    public void A_game_wish_shows_8s_hides_18s_and_expires_after_60s(float now, bool shown, bool expired)
    {
        var wish = new QuibWish(100f) { _wishType = WishType.MiniGames };
        Assert.Equal(shown, wish.IsBubbleShown(now));
        Assert.Equal(expired, wish.HasExpired(now));
    }

    /// <summary>
    /// A need repeats every 18 seconds instead of 26, so it is back at 18, when a game wish would
    /// still be hidden.
    /// </summary>
    [Fact]
    public void A_needs_wish_never_expires_and_blinks_8_on_10_off()
    {
        var wish = new NeedsWish(0f) { _wishType = NeedWishType.Hunger };
        Assert.False(wish.HasExpired(1e9f));
        Assert.True(wish.IsBubbleShown(7.9f));
        Assert.False(wish.IsBubbleShown(8f));
        Assert.True(wish.IsBubbleShown(18f));
        Assert.Equal("Hunger", wish.GetText());
    }

    /// <summary>
    /// Showings start at 0, 26 and 52. Second 27 falls in the second and 53 in the third, while 61
    /// comes after the third ended at 60, so the flag holds only while that bubble is up.
    /// </summary>
    [Fact]
    public void The_third_showing_is_flagged()
    {
        var wish = new QuibWish(0f);
        Assert.False(wish.IsThirdTimeShown(1f));
        Assert.False(wish.IsThirdTimeShown(27f));
        Assert.True(wish.IsThirdTimeShown(53f));
        Assert.False(wish.IsThirdTimeShown(61f));
    }

    /// <summary>
    /// The zone prefixes the text unless it is None. Kind and character do not simply follow the
    /// zone: the Elephant's TutorialFirstActivity counts as Quib for both, and the Rabbit's
    /// AnimalFeeding is an Animal wish with the Quib character.
    /// </summary>
    [Theory]
    [InlineData(AnimalZoneType.None, WishType.MiniGames, "MiniGames", WishTypeEnum.Quib, CharacterIdEnum.Quib)]
    [InlineData(AnimalZoneType.Dolphin, WishType.AnimalActivity, "Dolphin AnimalActivity", WishTypeEnum.Animal, CharacterIdEnum.Dolphin)]
    [InlineData(AnimalZoneType.Rabbit, WishType.AnimalFeeding, "Rabbit AnimalFeeding", WishTypeEnum.Animal, CharacterIdEnum.Quib)]
    [InlineData(AnimalZoneType.Lion, WishType.AnimalBuildShelter, "Lion AnimalBuildShelter", WishTypeEnum.Animal, CharacterIdEnum.Lion)]
    [InlineData(AnimalZoneType.Elephant, WishType.TutorialFirstActivity, "Elephant TutorialFirstActivity", WishTypeEnum.Quib, CharacterIdEnum.Quib)]
    // Zones without a character report the unaccepted value instead of failing every post.
    [InlineData(AnimalZoneType.Rabbit, WishType.AnimalBuildFidget1, "Rabbit AnimalBuildFidget1", WishTypeEnum.Animal, CharacterIdEnum.UnacceptedValue)]
    [InlineData(AnimalZoneType.None, WishType.AnimalActivity, "AnimalActivity", WishTypeEnum.Animal, CharacterIdEnum.UnacceptedValue)]
    public void Game_wishes_are_named_for_the_ui_and_analytics(AnimalZoneType zone, WishType type, string text, WishTypeEnum kind, CharacterIdEnum character)
    {
        var wish = new QuibWish(0f) { _animalZone = zone, _wishType = type };
        Assert.Equal(text, wish.GetText());
        Assert.Equal(kind, wish.GetWishTypeEnum());
        Assert.Equal(character, wish.GetCharacterIdTypeEnum());
    }

    [Fact]
    public void Unknown_values_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => WishExtensions.GetWishTypeText((WishType)3));
        Assert.Throws<ArgumentOutOfRangeException>(() => WishExtensions.GetWishTypeText((WishType)23));
        Assert.Throws<ArgumentOutOfRangeException>(() => WishExtensions.GetAnimalZoneTypeText((AnimalZoneType)7));
        Assert.Throws<ArgumentOutOfRangeException>(() => WishExtensions.GetNeedWishTypeText((NeedWishType)4));
        // GetText can be called on a null wish and answers with its own exception, not a null
        // reference error.
        Assert.Throws<NotSupportedException>(() => ((Wish?)null).GetText());
        // A wish whose type was not set has the type None, which is refused here rather than
        // reported as the unaccepted value.
        var ex = Assert.Throws<ArgumentException>(() => new QuibWish(0f).GetCharacterIdTypeEnum());
        Assert.Equal("Not supported wish clicked: None", ex.Message);
    }
}
