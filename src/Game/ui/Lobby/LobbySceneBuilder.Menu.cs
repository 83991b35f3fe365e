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

    public const float SideBarSpacing = 10f;

    /// <summary>How close the items of a crowded side bar may come before the bar shrinks as a whole.</summary>
    public const float SideBarMinSpacing = 4f;

    /// <summary>Room between a side bar's lowest item and what lies below it.</summary>
    public const float SideBarGap = 12f;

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
        // The left bar ends above the chest slots, the right one above the cards' counter, which stands on them.
        var left = SideBar(root, "LeftSideBar", 0f, ChestsTop + SideBarGap);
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

        var right = SideBar(root, "RightSideBar", 1f, CardsTop + SideBarGap);
        // Tiles of one size on both sides, however crowded one side is.
        var (leftFit, rightFit) = (left.GameObject.GetComponent<FitColumn>()!, right.GameObject.GetComponent<FitColumn>()!);
        (leftFit.matching, rightFit.matching) = (rightFit, leftFit);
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

    /// <summary>A bar down one side from under the title to <paramref name="bottom"/>; however many items it shows, they fit.</summary>
    private static RectTransform SideBar(RectTransform root, string name, float side, float bottom)
    {
        var bar = UIFactory.CreateRect(name, root);
        var across = side < 0.5f ? Margin : -Margin;
        bar.Set(new Vector2(side, 0), new Vector2(side, 1), new Vector2(side, 1), new Vector2(across, -SideBarTop),
            new Vector2(SideTileSize.X, -(SideBarTop + bottom)));
        var column = KitLayout.Column(bar, SideBarSpacing);
        column.ChildForceExpandWidth = false;
        bar.GameObject.AddComponent(new FitColumn { column = column, minSpacing = SideBarMinSpacing });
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
