using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.Shop;
using DeepCast.UI.Kit;
using DeepCast.UI.Shop.Free;
using DeepCast.UI.Shop.Items;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Shop.Dialogs;

/// <summary>
/// Builds the not-enough dialog on a canvas of its own above the screen's dialogs: the title and the text, one row
/// where the offers appear (the free gifts, the card, key and bonus packs), "go fishing" and "to the shop".
/// </summary>
public static class NotEnoughResourcesBuilder
{
    /// <summary>Above every screen's own dialogs (chests, results, map), below the store and the advertisements.</summary>
    public const int SortOrder = 60;

    public const string GoFishingKey = "notenough.go_fishing";
    public const string ToShopKey = "notenough.to_shop";

    private static readonly Vector2 PanelSize = new(900, 1000);
    private const float MinPanelHeight = 720f;
    private static readonly Vector2 ButtonSize = new(440, 120);

    /// <param name="menu">Starts a run for the missing experience; without one the dialog never offers it.</param>
    public static NotEnoughResources Build(PlayerManager player, Menu? menu = null, ShopManager? shop = null)
    {
        var canvas = KitLayout.Canvas("NotEnoughResources", SortOrder);
        var wasActive = canvas.GameObject.ActiveSelf;
        canvas.GameObject.SetActive(false);
        shop ??= canvas.GameObject.AddComponent(new ShopManager { playerManager = player });
        var frame = DialogFrame.Create("NotEnoughDialog", canvas.Transform, NotEnoughResources.NotEnoughResourcesKey, PanelSize, closable: true, spacing: 22f)
            .FitHeightToContent(MinPanelHeight);
        var description = KitText.Plain("Description", frame.Content, NotEnoughResources.FreeResourcesKey, 44, args: new { value = 0 })
            .Sized(flexibleWidth: 1).WithHeight(120);
        var row = UIFactory.CreateRect("Offers", frame.Content).Sized(height: Math.Max(FreeItemBuilder.Size.Y, PackItemBuilder.Size.Y), flexibleWidth: 1);
        KitLayout.Row(row, 24f);
        var video = RewardedVideos.Of(GameRuntime.Current);
        var action = KitButton.Create("GoFishing", frame.Content, KitStyle.GreenButton, GoFishingKey, ButtonSize, 50);
        var toShop = KitButton.Create("ToShop", frame.Content, KitStyle.OrangeButton, ToShopKey, ButtonSize, 50);
        foreach (var button in new[] { action, toShop }) button.Caption!.GetComponent<Label>()!.WordWrap = false;
        var dialog = canvas.GameObject.AddComponent(new NotEnoughResources
        {
            dialog = frame,
            offers = row.GameObject,
            title = frame.Title,
            description = description,
            actionButton = action,
            shopButton = toShop,
            coinsButton = FreeItemBuilder.Coins(row, shop, null, video),
            diamondsButton = FreeItemBuilder.Diamonds(row, shop, null, video),
            chestSpeedUpCardButton = PackItemBuilder.Booster(row, Currencies.ChestSpeedUpCards, shop, null),
            x3RewardCardButton = PackItemBuilder.Booster(row, Currencies.X3RewardCards, shop, null),
            bonusItemButton = PackItemBuilder.Bonus(row, BonusesTypes.FrozenFish, shop, null),
            keyButtons = [.. new[] { Currencies.OpenChestKeyBronze, Currencies.OpenChestKeySilver, Currencies.OpenChestKeyGold }.Select(k => PackItemBuilder.Keys(row, k, shop, null))],
            playerManager = player,
            menu = menu,
        });
        canvas.GameObject.SetActive(wasActive);
        dialog.Init();
        return dialog;
    }
}
