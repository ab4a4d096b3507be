/*
 * Makes the JSON pieces a UI layout is put together from. Rect, Stretch, Image, Label, Button and
 * the like return components, Node gathers them with child nodes, and Asset wraps the finished
 * root and turns it into bytes. Each call returns a new object, which can be attached to one
 * parent only.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>Small builders of UI layout objects: rect transforms, images, labels and buttons in the layouts' JSON.</summary>
internal static class UiJson
{
    public const string ButtonPressSfxGuid = "b5860bee-b154-4d69-b3dd-92f34f14fb41";
    public const string InCurve = "b7c1d2e3-4f50-4a61-9b72-8c93d4e5f601";
    public const string OutCurve = "b7c1d2e3-4f50-4a61-9b72-8c93d4e5f602";

    /// <summary>
    /// The root becomes a child of the asset object, so it must not already belong to another tree.
    /// Unlike TreehouseScene's Json, this adds no newline at the end.
    /// </summary>
    public static byte[] Asset(string guid, JsonObject root)
    {
        var asset = new JsonObject { ["$type"] = "Quib.Engine.SceneObjectAsset", ["$guid"] = guid, ["root"] = root };
        return JsonSerializer.SerializeToUtf8Bytes(asset, new JsonSerializerOptions { WriteIndented = true });
    }

    public static JsonObject Node(string name, bool active, JsonArray components, params JsonObject[] children)
    {
        var node = new JsonObject { ["name"] = name };
        // Written only for an inactive node; an active one carries no such key.
        if (!active)
            node["active"] = false;
        node["components"] = components;
        if (children.Length > 0)
            node["children"] = new JsonArray(children);
        return node;
    }

    /// <summary>
    /// Both anchors are the same point, so the size is exactly w by h whatever the parent's size.
    /// </summary>
    public static JsonObject Rect(float ax, float ay, float px, float py, float x, float y, float w, float h) => new()
    {
        ["$type"] = "Quib.Engine.UI.RectTransform",
        ["AnchorMin"] = new JsonArray(ax, ay),
        ["AnchorMax"] = new JsonArray(ax, ay),
        ["Pivot"] = new JsonArray(px, py),
        ["AnchoredPosition"] = new JsonArray(x, y),
        ["SizeDelta"] = new JsonArray(w, h),
    };

    /// <summary>
    /// Fills the parent less the given insets, in the order left, bottom, right, top. With left 10
    /// and right 30 in a parent 100 wide, the width is 100 - 40 = 60 and the centre moves by -10,
    /// covering 10 to 70. Negative insets reach outside the parent.
    /// </summary>
    public static JsonObject Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0) => new()
    {
        ["$type"] = "Quib.Engine.UI.RectTransform",
        ["AnchorMin"] = new JsonArray(0, 0),
        ["AnchorMax"] = new JsonArray(1, 1),
        ["Pivot"] = new JsonArray(0.5f, 0.5f),
        ["AnchoredPosition"] = new JsonArray((left - right) / 2, (bottom - top) / 2),
        ["SizeDelta"] = new JsonArray(-(left + right), -(bottom + top)),
    };

    public static JsonObject Image(string colour, string? sprite = null, bool raycast = true)
    {
        var image = new JsonObject { ["$type"] = "Quib.Engine.UI.Image", ["Color"] = colour };
        if (sprite is not null)
            image["Sprite"] = sprite;
        if (!raycast)
            image["RaycastTarget"] = false;
        return image;
    }

    /// <summary>
    /// Starts full and ignores raycasts. Unlike Image, it writes the Sprite key even when sprite is
    /// null.
    /// </summary>
    public static JsonObject Fill(string colour, string? sprite, string method) => new()
    {
        ["$type"] = "Quib.Engine.UI.Image",
        ["Color"] = colour,
        ["Sprite"] = sprite ?? string.Empty,
        ["Type"] = "Filled",
        ["FillMethod"] = method,
        ["FillAmount"] = 1,
        ["RaycastTarget"] = false,
    };

    public static JsonObject Label(string text, int size, string colour = "#FFFFFFFF") => new()
    {
        ["$type"] = "Quib.Engine.UI.TextLabel",
        ["Text"] = text,
        ["FontSize"] = size,
        ["Color"] = colour,
        ["Alignment"] = "MiddleCenter",
        ["RaycastTarget"] = false,
        ["Wrap"] = false,
    };

    public static JsonObject Button(string eventType) => new()
    {
        ["$type"] = "Quib2.Game.Ui.ButtonUi",
        ["_buttonPressSfx"] = new JsonObject { ["Guid"] = ButtonPressSfxGuid, ["Path"] = "event:/UI/ButtonPress" },
        ["_stateEvent"] = new JsonObject { ["_eventType"] = eventType, ["_eventMask"] = 1 },
    };

    /// <summary>
    /// Refers to a curve by guid, where TreehouseScene's Curve writes the keys in place.
    /// </summary>
    public static JsonObject Curve(string guid) => new() { ["_guid"] = guid };

    public static JsonObject Canvas(int sortingOrder) => new()
    {
        ["$type"] = "Quib.Engine.UI.Canvas",
        ["ReferenceResolution"] = new JsonArray(1280, 720),
        ["MatchWidthOrHeight"] = 0.5f,
        ["SortingOrder"] = sortingOrder,
    };
}
