/*
 * Lays out the shop's screens and dialogs for each combination of screen, canvas shape and
 * language, and gathers the layout problems found. Cases builds the combinations; Open brings the
 * game to the wanted screen; the test then draws a frame and runs LayoutCheck over the canvases
 * named in ShopCanvases. Renderer, window size and language are set before the scene loads, so the
 * screen is built with them.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Platform.HouseAds;
using DeepCast.Shop;
using DeepCast.UI.Shop;
using DeepCast.UI.Shop.Dialogs;
using DeepCast.UI.Shop.Items;
using Microsoft.Xna.Framework;
using Xunit;

namespace DeepCast.Tests.UI.Shop;

/// <summary>
/// The shop's screens and dialogs laid out with the real font on the canvas shapes the window can give, in every
/// language: every text fits its box, nothing leaves the canvas at the sides (dialogs: at all), no two texts overlap.
/// </summary>
public sealed class ShopShapesTests
{
    public enum Screen
    {
        Offers = 0,
        Items = 1,
        StoreDialog = 2,
        NotEnough = 3,
        StarterPack = 4,
        HouseAd = 5,
    }

    /// <summary>The canvases the shop builds; the screens behind a dialog are not its to check.</summary>
    private static readonly string[] ShopCanvases = ["Shop", "Store", "HouseAd", "NotEnoughResources", "LobbyDialogs"];

    public static TheoryData<Screen, int, int, string> Cases()
    {
        // The full product of the three lists, so a new Screen member, shape or language joins by
        // itself. One more language adds six cases for each shape.
        var data = new TheoryData<Screen, int, int, string>();
        foreach (var screen in Enum.GetValues<Screen>())
            foreach (var shape in LayoutCheck.Shapes)
                foreach (var locale in Localizer.GameLocales)
                    data.Add(screen, shape.X, shape.Y, locale);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_fits_and_nothing_leaves_the_canvas(Screen screen, int width, int height, string locale)
    {
        using var rig = Open(screen, width, height, locale);
        var runtime = rig.Host.Runtime;
        HeadlessRendering.DrawFrame(runtime);

        var problems = new List<string>();
        // Keeps the shop's canvases that are active and hold text. Without the check below, a
        // renamed canvas would leave the list empty and the test would pass having looked at
        // nothing.
        var canvases = runtime.Scenes.FindObjectsOfType<Canvas>()
            .Where(c => ShopCanvases.Contains(c.GameObject.Name) && c.GameObject.ActiveInHierarchy && LayoutCheck.HasText(c.RectTransform)).ToList();
        Assert.NotEmpty(canvases);
        // Problems are collected over all canvases before the assertion, so one failing case names
        // them together.
        foreach (var canvas in canvases) problems.AddRange(LayoutCheck.Check(canvas.RectTransform, canvas.RectTransform.WorldRect).Problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static ShopScreenRig Open(Screen screen, int width, int height, string locale)
    {
        var scene = screen switch
        {
            Screen.NotEnough => SceneNames.Upgrade,
            Screen.StarterPack or Screen.HouseAd => SceneNames.Lobby,
            _ => SceneNames.Shop,
        };
        // This callback runs after the rig has filled the purse but before the scene loads.
        var rig = new ShopScreenRig(scene: scene, before: host =>
        {
            HeadlessRendering.Install(host.Runtime);
            host.Runtime.Input.ScreenSize = new Point(width, height);
            host.Runtime.Services.Get<Localizer>().SelectLocale(locale);
            // Offers and Items load the same scene; this request is what makes the second one open
            // further down, at the bonuses.
            if (screen == Screen.Items) ShopFocus.Of(host.Runtime).Request(ShopSection.Bonuses);
            // Large amounts make the longest texts.
            host.Vault.AddCoins(9_876_543);
        });
        var host = rig.Host;
        // Offers, Items and StarterPack need no press: the first two are the scene itself, and the
        // starter pack's dialog opens by itself in the lobby at the rig's level.
        switch (screen)
        {
            case Screen.StoreDialog:
                // Presses the button without the rig's Buy, which would answer the store's dialog
                // and close it before it could be measured.
                host.Runtime.Scenes.FindObjectsOfType<ShopDiamondsItem>().First(i => i.type == DiamondPackList.Xl).buyButton.Button.Press();
                break;
            case Screen.NotEnough:
                host.Find<NotEnoughResources>().Init().WithCoins().WithGems().Show();
                break;
            case Screen.HouseAd:
                host.Runtime.Services.Get<IHouseAdScreen>().Play(AdFormat.RewardedVideo, muted: true, () => { }, () => { }, () => { });
                break;
        }
        host.RealSeconds(screen == Screen.HouseAd ? 6f : 1f);
        return rig;
    }
}
