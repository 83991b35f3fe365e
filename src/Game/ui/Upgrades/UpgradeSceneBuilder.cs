/*
 * Assembles the upgrades scene from code. Build first creates the history, menu and services, then
 * a canvas kept inactive while its parts are made and linked. The summary and the flight layer
 * come before the tracks, because the items take references to both. At the end an
 * UpgradesController receives the parts, and switching the canvas on starts them. Order among the
 * root's children matters, as later ones are drawn over earlier ones.
 */
using DeepCast.Core;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Upgrades;

/// <summary>
/// Builds "UpgradeScene": the top bar (back, title, purse), the summary of the current equipment, the scroll of
/// every location's two tracks, the scroll-to button, the not-enough dialog and the layer the popups open on.
/// </summary>
public static partial class UpgradeSceneBuilder
{
    public const float HeaderHeight = 170f;
    /// <summary>
    /// Space reserved under the header; with HeaderHeight it makes the 370 by which the list is
    /// inset from the top.
    /// </summary>
    public const float SummaryHeight = 200f;
    public const float ScrollToHeightFraction = 0.06f;

    public static void Build(Scene scene)
    {
        new GameObject(nameof(SceneHistory)).AddComponent<SceneHistory>();
        var menu = new GameObject(nameof(Menu)).AddComponent<Menu>();
        var services = ManagersInstaller.AddSceneServices(new GameObject("SceneServices"), GameServices.Config);

        var canvas = KitLayout.Canvas("Upgrades", 0);
        // Built inactive so that every part wakes with its references in place.
        canvas.GameObject.SetActive(false);
        var root = canvas.RectTransform;
        var background = UIFactory.CreateImage("Water", root, Art.Load($"location/{LocationManager.Instance.GetCurrentLocation()}/UnderwaterBackground"),
            Art.Load("location/Location1/UnderwaterBackground") == null ? new Color(20, 60, 110) : null);
        background.RectTransform.Stretch();
        background.RaycastTarget = false;

        BuildHeader(root, menu);
        var summary = BuildSummary(root, services.Player);
        var list = ScrollList.Create("Tracks", root, vertical: true, spacing: 36f, new RectOffset(30, 30, 30, 220));
        ((RectTransform)list.Transform).Stretch(0, 0, 0, HeaderHeight + SummaryHeight);
        // Needed before the tracks, since each item is given this layer for its flying icons; it
        // is raised above the list further down.
        var flights = UIFactory.CreateRect("Flights", root);
        flights.Stretch();
        var tracks = BuildLocations(list.Content, summary, flights);
        var scrollTo = BuildScrollTo(root);
        // Flying icons cross the scroll's clipping; popups cover everything (the not-enough dialog has a canvas of its own).
        flights.SetAsLastSibling();
        // Created after the flights were raised, so popups lie over them. Raising the flights
        // later would put the icons on top of an open popup.
        var popups = UIFactory.CreateRect("Popups", root);
        popups.Stretch();
        var notEnough = Shop.Dialogs.NotEnoughResourcesBuilder.Build(services.Player, menu);

        var contentScroll = list.GameObject.AddComponent(new ContentScroll { Scroll = list.Scroll });
        // The controller is added while the canvas is still inactive, so it wakes with the tracks,
        // summary, dialog and popup layer already assigned.
        canvas.GameObject.AddComponent(new UpgradesController
        {
            playerManager = services.Player,
            notEnoughResources = notEnough,
            upgradeLocationsItems = tracks.Tracks,
            currentEquipments = summary,
            progress = tracks.Progress,
            scrollRect = list.Scroll,
            scrollTo = scrollTo,
            contentScroll = contentScroll,
            upgradePopupTransform = popups,
        });
        // Must stay last: from here the components wake and start, and they read the references
        // set above.
        canvas.GameObject.SetActive(true);
    }

    /// <summary>
    /// The button stands with its bottom edge at 6% of the screen's height, centred. It starts
    /// hidden and is handed to the controller.
    /// </summary>
    private static KitButton BuildScrollTo(RectTransform root)
    {
        var size = new Vector2(420, 140);
        var button = KitButton.Create("ScrollToButton", root, KitStyle.OrangeButton, UpgradeTexts.ScrollToKey, size, 44);
        ((RectTransform)button.Transform).Set(new Vector2(0.5f, ScrollToHeightFraction), new Vector2(0.5f, ScrollToHeightFraction), new Vector2(0.5f, 0), Vector2.Zero, size);
        // Moves the caption's left edge to 420 * 0.24 = 100.8, which leaves the left end to the
        // arrow added next.
        if (button.Caption != null) ((RectTransform)button.Caption.Transform).OffsetMin = new Vector2(size.X * 0.24f, 0);
        button.AddIcon("Arrow", "upgrades/ArrowDown", new Vector2(0.13f, 0.56f), 86);
        button.GameObject.SetActive(false);
        return button;
    }
}
