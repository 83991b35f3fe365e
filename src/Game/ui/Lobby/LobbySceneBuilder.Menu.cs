using DeepCast.Bonuses;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Inventory;
using DeepCast.Markers;
using DeepCast.MenuLockers;
using DeepCast.Minigames.Spinning;
using DeepCast.Presentation.Rewards;
using DeepCast.Quests;
using DeepCast.Skins;
using DeepCast.UI.Daily;
using DeepCast.UI.Kit;
using DeepCast.UI.Menus;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Lobby;

public static partial class LobbySceneBuilder
{
    public const float SideBarTop = 360f;

    /// <summary>Four items of a side bar, a countdown among them, end above the chest slots.</summary>
    public const float SideBarSpacing = 10f;

    public static readonly Vector2 MenuTileSize = new(230, 210);
    public static readonly Vector2 SideTileSize = new(170, 170);

    /// <summary>The row along the bottom: upgrades, map, trophies, shop. Returns the trophies tile (trophies fly there).</summary>
    private static Transform BuildMenuRow(RectTransform root, LobbyParts parts)
    {
        var row = UIFactory.CreateRect("MenuRow", root);
        row.Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, Margin), new Vector2(-2 * 40, MenuTileSize.Y));
        KitLayout.Row(row, 0f).ChildForceExpandWidth = true;
        var menu = parts.Menu;

        var upgrades = Tile(row, "UpgradesButton", "ui/Upgrade", "lobby.upgrades", MenuTileSize, menu.OpenUpgrade, out var upgradesBadge);
        Marked(upgrades, new InventoryMarker { marker = upgradesBadge, playerManager = parts.Player });
        Locked(upgrades, new UpgradeMenuLocker { playerManager = parts.Player, marker = upgradesBadge.GameObject, locker = MenuLock.Create });

        var map = Tile(row, "MapButton", "ui/Map", "lobby.map", MenuTileSize, menu.OpenMap, out var mapBadge);
        Marked(map, new MapMarker { marker = mapBadge });

        var trophies = Tile(row, "TrophiesButton", "ui/Trophy", "lobby.trophies", MenuTileSize, menu.OpenTrophy, out var trophiesBadge);
        Marked(trophies, new TrophyMarker { marker = trophiesBadge, trophyManager = parts.Services.Trophies });
        Locked(trophies, new TrophiesMenuLocker { playerManager = parts.Player, marker = trophiesBadge.GameObject, locker = MenuLock.Create });

        var shop = Tile(row, "ShopButton", "ui/Shop", "lobby.shop", MenuTileSize, menu.OpenShop, out var shopBadge);
        Marked(shop, new ShopMarker { marker = shopBadge, shopManager = parts.Shop });
        Locked(shop, new ShopMenuLocker { playerManager = parts.Player, marker = shopBadge.GameObject, locker = MenuLock.Create });
        return trophies.Transform;
    }

    /// <summary>
    /// The side bars under the title: at the left the daily rewards, the running royal hook and whatever comes to
    /// the side later; at the right the quests and the leaderboard, each once its level is reached, and the dial
    /// game for practice.
    /// </summary>
    private static void BuildSideBars(RectTransform root, LobbyParts parts)
    {
        var left = SideBar(root, "LeftSideBar", 0f);
        var daily = Tile(left, "DailyButton", "ui/Calendar", "lobby.daily", SideTileSize, parts.Menu.OpenDaily, out var dailyBadge, 32);
        Locked(daily, new DailyRewardLocker { playerManager = parts.Player });
        Marked(daily, new DailyRewardMarker { marker = dailyBadge, dailyRewardsManager = parts.Services.DailyRewards });
        daily.GameObject.AddComponent(new SidebarDailyButton { button = daily });
        var royalHook = TemporaryBonusBuilder.BuildView(left);
        TemporaryBonusBuilder.BuildDialog(parts.Dialogs, royalHook.GameObject, parts.Player);
        // The skins and the inventory come to the left side, open from the start.
        var skinsDialog = SkinsBuilder.BuildDialog(parts.Dialogs);
        var skins = Tile(left, "SkinsButton", SkinsBuilder.ButtonArt, SkinsBuilder.ButtonKey, SideTileSize, skinsDialog.Show, out var skinsBadge, 32);
        SkinsBuilder.Follow(skins, skinsBadge);
        var inventoryDialog = InventoryBuilder.BuildDialog(parts.Dialogs);
        Tile(left, "InventoryButton", InventoryBuilder.ButtonArt, InventoryBuilder.ButtonKey, SideTileSize, inventoryDialog.Show, out _, 32);

        var right = SideBar(root, "RightSideBar", 1f);
        // Built after the counters and the start button, where what a quest gives flies; on the lobby's own canvas,
        // so that the icons' layer, brought to the front last, flies them over the dialog.
        var questsDialog = QuestDialogBuilder.Build(root, parts.Services.Rewards, Require<AnimatedCoinsReward>(root),
            Require<AnimatedDiamondsReward>(root), Require<AnimatedInventoryItemsReward>(root));
        var quests = Tile(right, "QuestsButton", "ui/Quest", "lobby.quests", SideTileSize, questsDialog.Show, out var questsBadge, 32);
        Locked(quests, new QuestsLocker { playerManager = parts.Player });
        Marked(quests, new QuestMarker { marker = questsBadge });
        var leadersDialog = Leaderboard.LeaderboardDialog.Create(parts.Dialogs, parts.Services.Trophies);
        var leaders = Tile(right, "LeaderboardButton", "ui/Leaderboard", "lobby.leaderboard", SideTileSize, leadersDialog.Show, out _, 32);
        Locked(leaders, new LeaderBoardLocker { playerManager = parts.Player });
        // The dial game, open to everyone for practice.
        Tile(right, "PracticeButton", SpinningGameDialog.IconArt, SpinningGameDialog.PracticeKey, SideTileSize,
            () => SpinningGameDialog.Show(parts.Dialogs), out _, 32);
    }

    /// <summary>The way to the next location, on the open water below the boat.</summary>
    private static void BuildProgress(RectTransform root)
    {
        var at = new Vector2(0.5f, WaterLine);
        NextLocationBar.Build(root).Set(at, at, new Vector2(0.5f, 1), new Vector2(0, -120), NextLocationBar.Size);
    }

    /// <summary>Trophies fly to their tile and rise as points there; bonuses, cards and keys fly to the start button they go fishing with.</summary>
    private static void BuildItemFlights(LobbyParts parts, Transform start, Transform trophies)
    {
        var points = UIFactory.CreateRect("TrophyPoints", trophies);
        points.Place(new Vector2(0.5f, 1.1f), Vector2.Zero, new Vector2(10));
        var spawner = points.GameObject.AddComponent<PointsSpawner>();
        trophies.GameObject.AddComponent(new AnimatedTrophiesReward
        {
            collectableItemsAnimation = parts.Flights.To("TrophiesFlight", trophies, null, MaxFlyingIcons, 140),
            pointsSpawner = spawner,
        });
        start.GameObject.AddComponent(new AnimatedInventoryItemsReward
        {
            collectableItemsAnimation = parts.Flights.To("InventoryFlight", start, null, MaxFlyingIcons),
        });
    }

    private static RectTransform SideBar(RectTransform root, string name, float side)
    {
        var bar = UIFactory.CreateRect(name, root);
        var anchor = new Vector2(side, 1);
        bar.Set(anchor, anchor, anchor, new Vector2(side < 0.5f ? Margin : -Margin, -SideBarTop), new Vector2(SideTileSize.X, 760));
        KitLayout.Column(bar, SideBarSpacing).ChildForceExpandWidth = false;
        return bar;
    }

    private static KitButton Tile(RectTransform parent, string name, string icon, string caption, Vector2 size, Action onClick, out Badge badge, float fontSize = 38f)
    {
        var tile = IconButton.Create(name, parent, icon, caption, size, fontSize);
        tile.OnClick.AddListener(onClick);
        badge = Badge.Attach((RectTransform)tile.Face, 60f, new Vector2(0.88f, 0.88f));
        return tile;
    }

    private static T Require<T>(RectTransform root) where T : class =>
        root.GameObject.GetComponentInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException($"The lobby has no {typeof(T).Name} yet.");

    private static void Marked(KitButton tile, BaseMarker marker) => tile.GameObject.AddComponent(marker);

    private static void Locked(KitButton tile, Component locker) => tile.GameObject.AddComponent(locker);
}
