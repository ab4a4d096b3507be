namespace Quib2.Game.Ui;

/// <summary>One news button as the news service hands it over: the picture it shows, as PNG or JPEG bytes from outside the game.</summary>
public interface INewsButtonHandler
{
    /// <summary>The picture's encoded bytes; none while it has not arrived.</summary>
    byte[]? ImageData { get; }
}
