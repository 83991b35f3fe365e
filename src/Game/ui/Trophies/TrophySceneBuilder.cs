using DeepCast.Core;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using DeepCast.UI.Lobby;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.TrophyScreen;

/// <summary>
/// Builds "TrophyScene": the top bar (back, title with the fish found, a note on how trophies work, the diamonds),
/// the scroll of islands, one per location with a slot per fish, the description popup, the diamonds' flight and
/// a notice for a journey that failed.
/// </summary>
public static partial class TrophySceneBuilder
{
    public const string TitleKey = "trophies.title";
    public const string InfoKey = "trophies.info";
    public const float HeaderHeight = 190f;
    public const int DialogSortOrder = 20;

    public static void Build(Scene scene)
    {
        new GameObject(nameof(SceneHistory)).AddComponent<SceneHistory>();
        var menu = new GameObject(nameof(Menu)).AddComponent<Menu>();
        var services = ManagersInstaller.AddSceneServices(new GameObject("SceneServices"), GameServices.Config);
        var trophies = services.Trophies;

        var canvas = KitLayout.Canvas("Trophies", 0);
        var dialogs = KitLayout.Canvas("TrophyDialogs", DialogSortOrder);
        // Built inactive so that every part wakes with its references in place.
        canvas.GameObject.SetActive(false);
        dialogs.GameObject.SetActive(false);
        var root = canvas.RectTransform;
        var background = UIFactory.CreateImage("Water", root, Art.Load($"location/{LocationManager.Instance.GetCurrentLocation()}/UnderwaterBackground"),
            Art.Load("location/Location1/UnderwaterBackground") == null ? new Color(20, 60, 110) : null);
        background.RectTransform.Stretch();
        background.RaycastTarget = false;

        var list = ScrollList.Create("Islands", root, vertical: true, spacing: 40f, new RectOffset(30, 30, 30, 80));
        ((RectTransform)list.Transform).Stretch(0, 0, 0, HeaderHeight);
        var diamonds = BuildHeader(root, menu, trophies, dialogs.RectTransform);

        var description = BuildDescription(dialogs.RectTransform);
        var flights = new LobbyFlights(dialogs.RectTransform);
        var diamondAnimator = flights.To("DiamondsFlight", diamonds.Icon.Transform, "ui/DiamondIcon", LobbySceneBuilder.MaxFlyingIcons);
        var notice = Notice.Create("TravelFailed", dialogs.RectTransform, 0.14f);

        var controller = canvas.GameObject.AddComponent(new TrophyController
        {
            contentScroll = list.GameObject.AddComponent(new ContentScroll { Scroll = list.Scroll }),
            description = description,
            diamondAnimator = diamondAnimator,
            notice = notice,
        });
        foreach (var location in Enum.GetValues<Locations>().Where(LocationManager.Instance.IsActiveLocation))
            controller.trophyIslands.Add(BuildIsland(list.Content, location, controller, trophies));

        canvas.GameObject.SetActive(true);
        dialogs.GameObject.SetActive(true);
    }
}
