/*
 * Joins a text label to the component that keeps it over a point in the world; FridgeShelfUi sets
 * the followed point and the text whenever it draws a page.
 */
using System.Globalization;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;

namespace Quib2.Game.Treehouse;

/// <summary>The "page of pages" label that follows the fridge page in view.</summary>
public sealed class FridgePageCounter : Component
{
    [AssetField]
    private UiFollowWorldObject? _uiFollowWorldObject;
    [AssetField]
    private TextLabel? _pageText;

    public UiFollowWorldObject? UiFollowWorldObject { get => _uiFollowWorldObject; set => _uiFollowWorldObject = value; }

    public TextLabel? PageText { get => _pageText; set => _pageText = value; }

    public void Init(Camera? worldCamera, Camera? uiCamera, RectTransform? screenTransform) => _uiFollowWorldObject?.Init(worldCamera, uiCamera, screenTransform);

    /// <summary>
    /// Prints the numbers as given, so the caller passes a one-based page: index 0 of 4 pages
    /// arrives as 1 and reads "1/4".
    /// </summary>
    public void SetPageText(int currentPage, int totalPages)
    {
        if (_pageText is not null)
            _pageText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentPage, totalPages);
    }
}
