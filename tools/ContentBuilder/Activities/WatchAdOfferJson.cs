using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Activities;

/// <summary>The wheels' watch-ad offer under a slot: a "Watch" button, or, with no video ready, its coin fallback with a price.</summary>
internal static class WatchAdOfferJson
{
    /// <summary>The "WatchAd" node whose own path is <paramref name="ad"/>; the coin fallback's price reads <paramref name="price"/>.</summary>
    public static JsonObject Offer(string ad, float width, float height, int fontSize, string price) =>
        Build("WatchAd", false, Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, width, height), ad, true, "Watch", false, fontSize, price);

    /// <summary>
    /// An offer node named <paramref name="name"/> at <paramref name="rect"/>, whose own path is <paramref name="ad"/>: the video button
    /// reading <paramref name="watchText"/> and the coin button with its price, shown at first when <paramref name="coinShown"/>.
    /// </summary>
    public static JsonObject Build(string name, bool active, JsonObject rect, string ad, bool offersVideo, string watchText, bool coinShown, int fontSize, string price)
    {
        var offer = new JsonObject { ["$type"] = "Quib2.Game.Monetization.WatchAdButtonUi", ["_videoButton"] = ad + "/VideoButton", ["_currencyButton"] = ad + "/CoinButton" };
        if (offersVideo)
            offer["_offersVideo"] = true;
        return Node(name, active, new JsonArray(rect, offer),
            Node("VideoButton", false, new JsonArray(Stretch(), Image("#2F7FD1FF"), Button(string.Empty)),
                Node("Label", true, new JsonArray(Stretch(), Label(watchText, fontSize)))),
            Node("CoinButton", coinShown, new JsonArray(
                Stretch(), Image("#D99A1EFF"), Button("Common/BuyWithCurrency"),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.Ui.CurrencyButtonUi",
                    ["_coinsItemReference"] = new JsonObject { ["_id"] = "currency-coins" },
                    ["_buttonUi"] = ad + "/CoinButton",
                    ["_normalRoot"] = ad + "/CoinButton/Normal",
                    ["_disabledRoot"] = ad + "/CoinButton/Disabled",
                    ["_enabledText"] = ad + "/CoinButton/Normal/Price",
                    ["_disabledText"] = ad + "/CoinButton/Disabled/Price",
                }),
                Node("Normal", true, new JsonArray(Stretch()), Node("Price", true, new JsonArray(Stretch(), Label(price, fontSize)))),
                Node("Disabled", false, new JsonArray(Stretch(), Image("#00000066", raycast: false)),
                    Node("Price", true, new JsonArray(Stretch(), Label(price, fontSize, "#FFFFFF99"))))));
    }
}
