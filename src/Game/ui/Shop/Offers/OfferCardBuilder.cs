/*
 * Lays out an offer's card as a tree of UI objects and hands the parts that change later to a
 * ShopSpecialOffer view. Build picks the view by offer type, collects the lines, prices, button
 * and ticker into its fields, and adds it to the card last. The texts start with placeholder
 * arguments; the view's UpdateSpecialOffer, called from its Start, writes the real amounts and
 * prices and starts the countdown. StarterPackBuilder reuses Line, Countdown and OldPrice for its
 * dialog, so a change to their sizes shows in both places.
 */
using DeepCast.Bonuses;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Shop;
using DeepCast.UI.Kit;
using DeepCast.UI.Shop.Items;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Shop.Offers;

/// <summary>
/// Builds a special offer's card: its name, its picture beside what it holds, a line that sells it, the time left
/// when it is limited, and the former price crossed out beside the buy button.
/// </summary>
public static class OfferCardBuilder
{
    public const string CardArt = "shop/OfferCard";

    public static readonly Vector2 Size = new(1000, 560);
    /// <summary>
    /// Also the side of the square picture and the height that Line divides among an offer's lines.
    /// </summary>
    public const float BodyHeight = 250f;
    public const float LineSpacing = 2f;
    /// <summary>
    /// The height also sets the bottom row's height, both here and in the starter pack's dialog.
    /// </summary>
    public static readonly Vector2 BuyButtonSize = new(340, 116);

    /// <summary>The card of <paramref name="offer"/>; the treasure hunter and the starter pack get their own views.</summary>
    public static ShopSpecialOffer Build(Transform parent, SpecialOfferEntity offer, ShopManager shop, PurchaseFlights? flights)
    {
        // The two special views set their type in their constructors; the plain one must be given
        // it here, because the view looks its offer up by type.
        ShopSpecialOffer view = offer.Type switch
        {
            SpecialOfferList.StarterPack => new StarterPackShopSpecialOffer(),
            SpecialOfferList.TreasureHunter => new TreasureHunterShopSpecialOffer(),
            _ => new ShopSpecialOffer { type = offer.Type },
        };
        var card = UIFactory.CreateImage("Offer" + offer.Type, parent, Art.Load(CardArt));
        card.RaycastTarget = false;
        card.Sized(Size.X, Size.Y);
        KitLayout.Column(card.RectTransform, 6f, new RectOffset(40, 40, 24, 34), TextAnchor.UpperCenter);
        KitText.Bold("Title", card.Transform, ShopTexts.OfferTitle(offer.Type), 58, KitStyle.Gold).Sized(flexibleWidth: 1).WithHeight(80).GetComponent<Label>()!.WordWrap = false;

        var body = UIFactory.CreateRect("Body", card.Transform).Sized(height: BodyHeight, flexibleWidth: 1);
        KitLayout.Row(body, 24f);
        KitLayout.Picture("Picture", body, offer.Image).Sized(BodyHeight, BodyHeight);
        var contents = UIFactory.CreateRect("Contents", body).Sized(flexibleWidth: 1, height: BodyHeight);
        KitLayout.Column(contents, LineSpacing, alignment: TextAnchor.MiddleLeft);
        // Only the treasure hunter's view filters: coins, diamonds and bonuses get no line there,
        // while the other views list everything the offer holds.
        foreach (var item in offer.Items.Where(i => view is not TreasureHunterShopSpecialOffer || IsCardOrKey(i.Type)))
            view.itemAmount.Add(Line(contents, item.Type, shop, offer.Items.Count));

        // The arguments start at 0 with ads taken as supported; UpdateSpecialOffer replaces them
        // with the offer's amounts and the real ad support.
        view.description = KitText.Plain("Description", card.Transform, ShopTexts.OfferDescription(offer.Type), 36, Color.White,
            args: ShopSpecialOffer.DescriptionArgs(true)).Sized(flexibleWidth: 1).WithHeight(64);

        var bottom = UIFactory.CreateRect("Bottom", card.Transform).Sized(height: BuyButtonSize.Y, flexibleWidth: 1);
        KitLayout.Row(bottom, 20f, alignment: TextAnchor.MiddleRight);
        // An offer without a time limit leaves timerTicker null, which the view's Awake and
        // UpdateSpecialOffer both allow for.
        if (offer.LimitedTime > 0) view.timerTicker = Countdown(bottom, card.GameObject);
        KitLayout.Spring(bottom);
        view.oldPrice = OldPrice(bottom);
        var (button, price) = PackItemBuilder.PriceButton(bottom, KitStyle.GreenButton, null, ShopTexts.Price, BuyButtonSize, 48);
        view.price = price;
        view.buyButton = button;
        view.shopManager = shop;
        view.flights = flights;
        // Added only now because the view's Awake hooks buyButton and timerTicker, so these fields
        // must be filled first.
        return card.GameObject.AddComponent(view);
    }

    /// <summary>
    /// Relies on the declaration order of ClaimedRewardTypes: both ends count, and a kind inserted
    /// between them would pass as a card or key too.
    /// </summary>
    public static bool IsCardOrKey(ClaimedRewardTypes type) => type is >= ClaimedRewardTypes.ChestSpeedUpCards and <= ClaimedRewardTypes.OpenChestKeyGold;

    /// <summary>One line of what an offer holds: the kind's icon, "×N" and its name.</summary>
    public static ItemAmount Line(RectTransform contents, ClaimedRewardTypes type, ShopManager shop, int lines, Color? kindColor = null)
    {
        // A count of zero is raised to 1, so the division below always has a positive divisor.
        var count = Math.Max(1, lines);
        // The lines share the body height after the gaps, up to 72 each. Four lines give (250 - 2
        // * 3) / 4 = 61; three would give 82 and are cut to 72.
        var height = Math.Min(72f, (BodyHeight - LineSpacing * (count - 1)) / count);
        var row = UIFactory.CreateRect(type.ToString(), contents).Sized(height: height, flexibleWidth: 1);
        KitLayout.Row(row, 14f, alignment: TextAnchor.MiddleLeft);
        KitLayout.Picture("Icon", row, shop.GetSprite(type)).Sized(height * 0.9f, height * 0.9f);
        // Font and box scale with the line height: at 61 the amount gets a font of about 38 in a
        // box about 159 wide. The 0 stands until the view sets "value", also as a long.
        var text = KitText.Bold("Amount", row, ShopTexts.Amount, height * 0.62f, args: new { value = 0L }, alignment: TextAnchor.MiddleLeft)
            .Sized(height * 2.6f).WithHeight(height);
        text.GetComponent<Label>()!.WordWrap = false;
        KitText.Plain("Kind", row, shop.Rewards.GetTitle(type), height * 0.46f, kindColor ?? new Color(220, 235, 255), TextAnchor.MiddleLeft).Sized(flexibleWidth: 1).WithHeight(height);
        // The kind is kept with the text so that UpdateSpecialOffer can find the lines to fill for
        // each item.
        return new ItemAmount(text, type);
    }

    /// <summary>The time left on a plate with an hourglass; the ticker lives on <paramref name="owner"/>.</summary>
    public static TimerTicker Countdown(RectTransform bottom, GameObject owner)
    {
        var plate = UIFactory.CreateImage("Timer", bottom, Art.Load(KitStyle.PlateArt));
        plate.RaycastTarget = false;
        plate.Sized(300, 90);
        KitLayout.Row(plate.RectTransform, 8f, new RectOffset(18, 18, 4, 4));
        KitLayout.Picture("Hourglass", plate.Transform, "ui/Hourglass").Sized(60, 60);
        var text = KitText.Bold("Text", plate.Transform, CountdownText.HoursKey, 40, args: new { hours = 0, minutes = 0, seconds = 0 }).Sized(flexibleWidth: 1).WithHeight(76);
        text.GetComponent<Label>()!.WordWrap = false;
        // The ticker only gets its text here; the caller's view subscribes to OnEnd and calls Run
        // with the time left.
        return owner.AddComponent(new TimerTicker { Timer = text.GameObject.AddComponent(new CountdownText { text = text }) });
    }

    // The price arrives after the layout ran, so its box cannot follow the text: room for the longest price.
    private const float OldPriceWidth = 230f;

    /// <summary>The former price, crossed out.</summary>
    public static Engine.Localization.LocalizedText OldPrice(RectTransform bottom)
    {
        var text = KitText.Bold("OldPrice", bottom, ShopTexts.Price, 40, new Color(255, 200, 190), args: new { value = "" }).Sized(OldPriceWidth, 70);
        text.GetComponent<Label>()!.WordWrap = false;
        var strike = UIFactory.CreateImage("Strike", text.Transform, color: new Color(230, 50, 50));
        strike.RaycastTarget = false;
        // Anchored to the left and right edges of the text's box, so its width is the box's plus 8
        // (230 + 8 = 238) and its thickness 6. It follows the box, not the length of the price.
        strike.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(8, 6));
        strike.RectTransform.LocalRotation = -4f;
        return text;
    }
}
