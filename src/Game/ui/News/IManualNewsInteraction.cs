namespace Quib2.Game.Ui;

/// <summary>The manual-news interaction as the news picture follows it: the button it shows now, if any.</summary>
public interface IManualNewsInteraction
{
    INewsButtonHandler? CurrentButtonHandler { get; }
}
