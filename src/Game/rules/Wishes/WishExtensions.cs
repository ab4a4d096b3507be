using Quib2.Game.Needs;
using Quib2.Game.User;

namespace Quib2.Game.Wishes;

/// <summary>Names wishes for the UI and analytics and answers questions about their timing.</summary>
public static class WishExtensions
{
    public static bool IsAnimalWish(this Wish? wish) => wish is QuibWish quibWish && quibWish._animalZone != AnimalZoneType.None;

    /// <summary>Milliseconds since the wish was made.</summary>
    public static long GetTimeSinceCreation(this Wish wish, float now) => (long)((now - wish.CreatedAt) * 1000f);

    /// <summary>Whole seconds left until the wish expires.</summary>
    public static long GetTimeTillExpire(this Wish wish, float now) => (long)(wish.LastInteracted + wish.TotalSecondsUntilForceRefresh - now);

    public static WishTypeEnum GetWishTypeEnum(this Wish wish) => wish switch
    {
        NeedsWish => WishTypeEnum.Quib,
        QuibWish { _wishType: >= WishType.AnimalFeeding and <= WishType.TutorialToilet } => WishTypeEnum.Animal,
        QuibWish q when IsOwnWish(q._wishType) || q._wishType is >= WishType.TutorialHunger and <= WishType.TutorialFeedingActivity => WishTypeEnum.Quib,
        QuibWish q => throw new ArgumentException("Not supported wish clicked: " + q._wishType),
        _ => throw new ArgumentException("Not supported wish clicked: " + wish),
    };

    /// <summary>
    /// The character of the wish. Zones without a character of their own (Rabbit, none) report the unaccepted value: throwing here
    /// would fail every analytics post of such a wish, once per frame after it expires.
    /// </summary>
    public static CharacterIdEnum GetCharacterIdTypeEnum(this Wish wish) => wish switch
    {
        NeedsWish => CharacterIdEnum.Quib,
        QuibWish q when IsOwnWish(q._wishType) || q._wishType is WishType.AnimalFeeding
            || q._wishType is >= WishType.TutorialToilet and <= WishType.TutorialFeedingActivity => CharacterIdEnum.Quib,
        QuibWish { _wishType: >= WishType.AnimalActivity and <= WishType.AnimalBuildShelter } q => q._animalZone switch
        {
            AnimalZoneType.Elephant => CharacterIdEnum.Elephant,
            AnimalZoneType.Turtle => CharacterIdEnum.Turtle,
            AnimalZoneType.Dolphin => CharacterIdEnum.Dolphin,
            AnimalZoneType.Monkey => CharacterIdEnum.Monkey,
            AnimalZoneType.Lion => CharacterIdEnum.Lion,
            _ => CharacterIdEnum.UnacceptedValue,
        },
        QuibWish q => throw new ArgumentException("Not supported wish clicked: " + q._wishType),
        _ => throw new ArgumentException("Not supported wish clicked: " + wish),
    };

    /// <summary>True on the 3rd, 6th, 9th … showing of the bubble while it is shown.</summary>
    public static bool IsThirdTimeShown(this Wish wish, float now)
    {
        float cycle = wish.HideBubbleAfterSeconds + wish.ReshowBubbleAfter;
        float elapsed = now - wish.LastInteracted;
        if (elapsed % cycle > wish.HideBubbleAfterSeconds)
            return false;
        return (int)MathF.Floor(elapsed / cycle) % 3 == 2;
    }

    public static string GetText(this Wish? wish) => wish switch
    {
        NeedsWish needsWish => needsWish.GetText(),
        QuibWish quibWish => quibWish.GetText(),
        _ => throw new NotSupportedException("Wish type not supported, wish can be either need wish or quib wish"),
    };

    /// <summary>Whether the two wishes' texts are the same (none and none too), made without building either text.</summary>
    public static bool HasSameText(Wish? a, Wish? b) => (a, b) switch
    {
        (null, null) => true,
        (null, _) or (_, null) => false,
        (NeedsWish x, NeedsWish y) => x._wishType == y._wishType,
        (QuibWish x, QuibWish y) => x._animalZone == y._animalZone && x._wishType == y._wishType,
        (NeedsWish need, QuibWish quib) => NeedTextIsQuibText(need, quib),
        (QuibWish quib, NeedsWish need) => NeedTextIsQuibText(need, quib),
        _ => throw new NotSupportedException("Wish type not supported, wish can be either need wish or quib wish"),
    };

    // A need's text is one word; a wish's is one word only without a zone.
    private static bool NeedTextIsQuibText(NeedsWish need, QuibWish quib) =>
        quib._animalZone == AnimalZoneType.None
        && string.Equals(GetNeedWishTypeText(need._wishType), Enum.GetName(quib._wishType), StringComparison.Ordinal);

    public static string GetText(this NeedsWish wish) => GetNeedWishTypeText(wish._wishType);

    public static string GetText(this QuibWish wish)
    {
        var zone = GetAnimalZoneTypeText(wish._animalZone);
        var type = GetWishTypeText(wish._wishType);
        return zone.Length == 0 ? type : zone + " " + type;
    }

    public static string GetWishTypeText(WishType wishType) =>
        wishType is WishType.None || IsOwnWish(wishType) || wishType is >= WishType.AnimalFeeding and <= WishType.TutorialFeedingActivity
            ? wishType.ToString()
            : throw new ArgumentOutOfRangeException(nameof(wishType));

    public static string GetAnimalZoneTypeText(AnimalZoneType animalZoneType) => animalZoneType switch
    {
        AnimalZoneType.None => string.Empty,
        >= AnimalZoneType.Elephant and <= AnimalZoneType.Rabbit => animalZoneType.ToString(),
        _ => throw new ArgumentOutOfRangeException(nameof(animalZoneType)),
    };

    public static string GetNeedWishTypeText(NeedWishType wishType) => wishType switch
    {
        NeedWishType.None => "None",
        NeedWishType.Hygiene => "Hygiene",
        NeedWishType.Sleep => "Sleep",
        NeedWishType.Hunger => "Hunger",
        _ => throw new ArgumentOutOfRangeException(nameof(wishType)),
    };

    private static bool IsOwnWish(WishType type) => type is WishType.CookingIsland or WishType.CookingTreehouse or WishType.MiniGames or WishType.Shortcut;
}
