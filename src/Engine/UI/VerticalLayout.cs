using System.Numerics;

namespace Quib.Engine.UI;

/// <summary>Stacks the active children from the top down at their own heights, and can grow this box to hold them.</summary>
public sealed class VerticalLayout : Component
{
    /// <summary>Canvas units between children.</summary>
    public float Spacing { get; set; }

    /// <summary>Canvas units above the first child.</summary>
    public float PaddingTop { get; set; }

    /// <summary>Canvas units below the last child (used when fitting the height).</summary>
    public float PaddingBottom { get; set; }

    /// <summary>Resize this box's height to its children (its anchors must coincide vertically).</summary>
    public bool FitHeight { get; set; }

    /// <summary>The height in canvas units the children need, padding included.</summary>
    public float PreferredHeight
    {
        get
        {
            float height = PaddingTop + PaddingBottom;
            int count = 0;
            var t = Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).GameObject;
                if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } box)
                    continue;
                height += box.SizeDelta.Y;
                count++;
            }
            return height + Spacing * Math.Max(0, count - 1);
        }
    }

    /// <summary>Gives the box the children's height when it fits them; the canvas calls it before it lays the box out.</summary>
    internal void Fit(RectTransform box)
    {
        if (FitHeight)
            box.SizeDelta = new Vector2(box.SizeDelta.X, PreferredHeight);
    }

    /// <summary>Sets the children's vertical anchors and positions; the canvas calls it before it lays them out.</summary>
    internal void Arrange()
    {
        float y = -PaddingTop;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } childBox)
                continue;
            childBox.AnchorMin = new Vector2(childBox.AnchorMin.X, 1f);
            childBox.AnchorMax = new Vector2(childBox.AnchorMax.X, 1f);
            childBox.Pivot = new Vector2(childBox.Pivot.X, 1f);
            childBox.AnchoredPosition = new Vector2(childBox.AnchoredPosition.X, y);
            y -= childBox.SizeDelta.Y + Spacing;
        }
    }
}
