namespace Quib2.Game.Treehouse;

/// <summary>A video for a holder's ad food ended, with or without its reward.</summary>
public delegate void OnFoodCarouselRewardedVideoCompleted(bool shouldReceiveReward, FeedingFoodCarouselItemHolder holder);
