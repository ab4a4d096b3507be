using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib2.Game.Island.Ui;

/// <summary>The bubble over a zone's animal that says what the character wants to do with it.</summary>
public sealed class AnimalSpeechBubbleUi : IslandElementUi
{
    [AssetField]
    private TextLabel? _text;
    public TextLabel? Text { get => _text; set => _text = value; }
    [AssetField]
    private Image? _image;
    [AssetField]
    private RawImage? _rawImage;
    [AssetField]
    private AnimalWishesUiConfig? _animalWishesUiConfig;

    private Canvas? _canvas;

    public AnimalSpeechBubbleUi() => Delay = DefaultDelay;

    public Canvas? Canvas => _canvas;

    // The bubble speaks for its animal: kept at an edge while the animal is out of view, it reads as a second wish card.
    public override void Init(Camera? worldCamera, Camera? screenCamera, RectTransform? screenRect)
    {
        base.Init(worldCamera, screenCamera, screenRect);
        if (UiFollowWorldObject is { } follower)
            follower.KeepsInsideScreen = false;
    }

    /// <summary>
    /// A wish pictured by a sprite shows it; any other shows its text. Wishes pictured by a rendered model show their text too
    /// until item icons are rendered for the UI.
    /// </summary>
    public void SetUi(Transform? animal, Wish? wish, Canvas? canvas, AnimalZoneType zoneType)
    {
        var offset = _animalWishesUiConfig?.GetAnimalWishOffset(zoneType) ?? System.Numerics.Vector3.Zero;
        SetUi(animal, offset);
        _canvas = canvas;
        var couple = _animalWishesUiConfig?.GetAnimalWishSprite(wish);
        bool sprite = couple?.NeedSprite is not null;
        if (_text is not null)
        {
            _text.GameObject.SetActive(!sprite);
            if (!sprite)
                _text.Text = wish is null ? string.Empty : wish.GetText();
        }
        if (_image is not null)
        {
            _image.GameObject.SetActive(sprite);
            if (sprite)
                _image.Sprite = couple!.NeedSprite;
        }
        _rawImage?.GameObject.SetActive(false);
    }

    public void Dispose()
    {
    }
}
