using DeepCast.Config;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Presentation.Rewards;
using DeepCast.UI.Chests.Dialog;
using DeepCast.UI.Chests.Slots;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Chests;

/// <summary>
/// Builds the lobby's chest row into a given area: four slots side by side, the chest dialogs' own canvas above the
/// lobby, the empty slot's information dialog, the not-enough dialog and the flight of a newly caught chest.
/// </summary>
public static class ChestsRow
{
    /// <summary>Above the lobby, below the results.</summary>
    public const int DialogsSortOrder = 20;

    public const int SlotCount = 4;
    public const float Spacing = 18f;

    /// <summary>A slot card's preferred size; the row shares the area's width among the four.</summary>
    public static readonly Vector2 SlotSize = new(240, 340);

    /// <summary>The area the lobby leaves for the row: above the start button, across the screen.</summary>
    public static RectTransform DefaultArea(RectTransform lobby)
    {
        var area = UIFactory.CreateRect("ChestsArea", lobby);
        area.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 520), new Vector2(-60, SlotSize.Y));
        return area;
    }

    public static ChestsController Build(RectTransform area)
    {
        var services = SceneServicesOf(GameRuntime.Current);
        var dialogs = KitLayout.Canvas("ChestDialogs", DialogsSortOrder);
        var notEnough = Shop.Dialogs.NotEnoughResourcesBuilder.Build(services.Player);
        var emptyDialog = EmptySlotDialogBuilder.Build(dialogs.Transform);

        var row = UIFactory.CreateRect("ChestsRow", area);
        row.Stretch();
        var group = KitLayout.Row(row, Spacing);
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = true;
        var wasActive = row.GameObject.ActiveSelf;
        row.GameObject.SetActive(false);
        var slots = new List<ChestSlot>();
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = ChestCardBuilder.Build(row, i, emptyDialog, SlotSize);
            slot.item.SetChestsManager(services.Chests);
            slots.Add(slot);
        }
        var controller = row.GameObject.AddComponent(new ChestsController
        {
            slots = slots,
            chestDialog = ChestDialogBuilder.Build,
            chestDialogParent = dialogs.Transform,
            chestsManager = services.Chests,
            playerManager = services.Player,
            notEnoughResources = notEnough,
        });
        BuildChestFlight(dialogs.Transform, row, controller, services.Chests);
        row.GameObject.SetActive(wasActive);
        return controller;
    }

    // The lobby may already hold the scene's services; a second chest service would keep a list of its own.
    private static SceneServices SceneServicesOf(GameRuntime runtime)
    {
        if (runtime.Scenes.FindObjectOfType<ChestsManager>(includeInactive: true) is { } chests)
        {
            var host = chests.GameObject;
            return new SceneServices(Require<PlayerManager>(host), chests.RewardsManager, chests,
                Require<TrophyManager>(host), Require<DailyRewardsManager>(host));
        }
        return ManagersInstaller.AddSceneServices(new GameObject("SceneServices"), runtime.Services.Get<ConfigCatalogue>());
    }

    private static T Require<T>(GameObject host) where T : class =>
        host.GetComponent<T>() ?? throw new InvalidOperationException($"'{host.Name}' holds the chest service but no {typeof(T).Name}.");

    private static void BuildChestFlight(Transform dialogs, RectTransform row, ChestsController controller, ChestsManager chests)
    {
        var flight = UIFactory.CreateRect("ChestFlight", dialogs);
        flight.Stretch();
        var spawn = UIFactory.CreateRect("ChestFlightSpawn", flight);
        spawn.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(10));
        var animation = flight.GameObject.AddComponent(new CollectableItemsAnimation
        {
            IconTemplate = parent =>
            {
                var icon = UIFactory.CreateImage("FlyingChest", parent);
                icon.RaycastTarget = false;
                icon.PreserveAspect = true;
                icon.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, SlotSize * 0.8f);
                return icon.GameObject;
            },
            Spawn = spawn,
            MaxItems = 1,
            MinAnimationDuration = 0.9f,
            MaxAnimationDuration = 0.9f,
            EaseType = Engine.Tweens.Ease.InOutCubic,
            Delay = 0.3f,
        });
        row.GameObject.AddComponent(new AnimatedChestsReward { collectableItemsAnimation = animation, chestsController = controller, chestsManager = chests });
    }
}
