/*
 * Lays out a free gift's tile and attaches the components that run it. Diamonds and Coins each get
 * a card from Tile, add the picker that knows when their gift can be taken and how, and pass both
 * to Finish, which attaches the ShopItemFree. The pieces travel between these steps in a Parts
 * record. The picker, the ticker and the ShopItemFree all sit on the card's own object, so the
 * gift's flight starts from the card's position.
 */
using DeepCast.Bonuses;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.Presentation.Rewards;
using DeepCast.Shop;
using DeepCast.UI.Kit;
using DeepCast.UI.Shop.Items;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Shop.Free;

/// <summary>Builds the free gifts' tiles: the gift's picture and amount, a watch button, and the countdown while it waits.</summary>
public static class FreeItemBuilder
{
    public const string CoinsArt = "shop/CoinsPile";
    public const string VideoIcon = "ui/Video";

    /// <summary>
    /// NotEnoughResourcesBuilder makes its offers row as tall as the higher of this and
    /// PackItemBuilder.Size, now 440 against 430, so a change here also resizes that row.
    /// </summary>
    public static readonly Vector2 Size = new(380, 440);
    private static readonly Vector2 ButtonSize = new(310, 110);

    /// <summary>
    /// Without flights the gift is still given; the picker then skips only the animation.
    /// </summary>
    public static ShopItemFree Diamonds(Transform parent, ShopManager shop, CollectableItemsAnimation? flights, IRewardedVideo video)
    {
        var pack = shop.GetPackInfo(DiamondPackList.Free);
        var tile = Tile("FreeDiamonds", parent, ShopTexts.FreeDiamonds, pack.Image, pack.Value);
        var picker = tile.Root.GameObject.AddComponent(new DiamondsFreePicker { shopManager = shop, diamondsAnimator = flights });
        return Finish(tile, picker, video);
    }

    public static ShopItemFree Coins(Transform parent, ShopManager shop, CollectableItemsAnimation? flights, IRewardedVideo video)
    {
        // The amount is read once, while the tile is built; ShopItemFree.UpdateItem leaves the
        // caption alone.
        var tile = Tile("FreeCoins", parent, ShopTexts.FreeCoins, CoinsArt, shop.GetFreeCoinsAmount());
        var picker = tile.Root.GameObject.AddComponent(new CoinsFreePicker { shopManager = shop, coinsAnimator = flights });
        return Finish(tile, picker, video);
    }

    /// <summary>
    /// Carries the card's pieces from Tile to Finish, so that the caller can add its own picker in
    /// between.
    /// </summary>
    private sealed record Parts(RectTransform Root, Image Background, Image Picture, KitButton Button, GameObject Timer, GameObject AvailableIn, TimerTicker Ticker, Badge Marker);

    private static Parts Tile(string name, Transform parent, string titleKey, string art, long amount)
    {
        var card = UIFactory.CreateImage(name, parent, Art.Load(PackItemBuilder.TileArt));
        card.RaycastTarget = false;
        card.Sized(Size.X, Size.Y);
        // The column fills the card's height exactly: 42 of padding, 66 + 150 + 60 + 110 for the
        // title, picture, amount and slot, and three gaps of 4 make 440. Raising any of them needs
        // a larger Size.Y. Widths are not forced, so the picture stays 170 wide.
        KitLayout.Column(card.RectTransform, 4f, new RectOffset(18, 18, 18, 24), TextAnchor.MiddleCenter).ChildForceExpandWidth = false;
        KitText.Bold("Title", card.Transform, titleKey, 42).Sized(Size.X - 40).WithHeight(66);
        var picture = KitLayout.Picture("Pack", card.Transform, art).Sized(170, 150);
        KitText.Bold("Amount", card.Transform, ShopTexts.Amount, 44, KitStyle.Gold, args: new { value = amount }).Sized(Size.X - 40).WithHeight(60);

        // The button and the countdown take the same place: one shows while the gift is there, the other while it waits.
        var slot = UIFactory.CreateRect("Action", card.Transform).Sized(Size.X - 40, ButtonSize.Y);
        var button = KitButton.Create("Watch", slot, KitStyle.GreenButton, ShopTexts.FreeWatch, ButtonSize, 44);
        ((RectTransform)button.Transform).Place(new Vector2(0.5f), Vector2.Zero, ButtonSize);
        // Moves the caption's left edge in by 93 (310 × 0.3) to leave room for the video icon.
        if (button.Caption != null)
        {
            ((RectTransform)button.Caption.Transform).OffsetMin = new Vector2(ButtonSize.X * 0.3f, 0);
            button.Caption.GetComponent<Label>()!.WordWrap = false;
        }
        button.AddIcon("Video", VideoIcon, new Vector2(0.17f, 0.58f), 70);

        // Both the button and this plate are left active here; ItemFreePicker.UpdateItem chooses
        // between them when the tile is enabled.
        var timer = UIFactory.CreateImage("Timer", slot, Art.Load(KitStyle.PlateArt));
        timer.RaycastTarget = false;
        timer.RectTransform.Stretch();
        KitLayout.Row(timer.RectTransform, 10f, new RectOffset(20, 20, 6, 6));
        var availableIn = KitText.Bold("AvailableIn", timer.Transform, ShopTexts.AvailableIn, 34).Sized(flexibleWidth: 1).WithHeight(80);
        var countdown = KitText.Bold("Countdown", timer.Transform, CountdownText.MinutesKey, 44, KitStyle.Gold, args: new { hours = 0, minutes = 0, seconds = 0 }).WithHeight(80);
        countdown.GetComponent<Label>()!.WordWrap = false;
        var badge = countdown.GameObject.AddComponent(new CountdownText { text = countdown });
        // The ticker goes on the card rather than in the timer group, because UpdateItem switches
        // that group off while the gift is there, and the ticker's OnEnd is what unlocks the tile.
        var ticker = card.GameObject.AddComponent(new TimerTicker { Timer = badge });
        var marker = Badge.Attach(card.RectTransform, 60f, new Vector2(0.97f, 0.97f));
        marker.ShowDot();
        return new Parts(card.RectTransform, card, picture, button, timer.GameObject, availableIn.GameObject, ticker, marker);
    }

    /// <summary>
    /// The references are set before the component is attached, because its Awake and OnEnable
    /// already use the button, the ticker and the picker.
    /// </summary>
    private static ShopItemFree Finish(Parts tile, FreePicker picker, IRewardedVideo video) =>
        tile.Root.GameObject.AddComponent(new ShopItemFree
        {
            picker = picker,
            button = tile.Button,
            availableGroup = tile.Button.GameObject,
            marker = tile.Marker.GameObject,
            timerGroup = tile.Timer,
            timerTicker = tile.Ticker,
            rewardedVideo = video,
            background = tile.Background,
            packImage = tile.Picture,
            availableIn = tile.AvailableIn,
        });
}
