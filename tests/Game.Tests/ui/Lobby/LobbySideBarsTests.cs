/*
 * Opens the lobby with full side bars on three canvas shapes, lays it out with one drawn frame and
 * compares world rectangles. Shapes supplies each canvas with and without the royal hook, six
 * cases in all.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Screens;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Timing;
using DeepCast.Engine.UI;
using DeepCast.Tests.UI.Shop;
using DeepCast.UI.Lobby;
using DeepCast.UI.Shop.Offers;
using Microsoft.Xna.Framework;
using Xunit;

namespace DeepCast.Tests.UI.Lobby;

/// <summary>
/// The lobby's side bars at their fullest, on every canvas shape: their items end above the chest slots and the
/// cards' counter, and stand clear of each other, with the royal hook's countdown among them or not.
/// </summary>
public sealed class LobbySideBarsTests
{
    public static TheoryData<int, int, bool> Shapes()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var (width, height) in new[] { (1080, 1920), (3413, 1920), (1080, 2340) })
            foreach (var royalHook in new[] { false, true })
                data.Add(width, height, royalHook);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void At_level_12_with_the_starter_pack_counting_down_no_side_item_reaches_the_chests_or_the_cards(int width, int height, bool royalHook)
    {
        using var rig = new ShopScreenRig(scene: SceneNames.Lobby, before: h =>
        {
            // Set before the lobby opens, so that the countdown is already among the side bar's
            // items when they are laid out.
            if (royalHook) h.Bonuses.UpdateRoyalHookTimeout(h.Clock.LocalNow().AddMinutes(75));
        });
        var host = rig.Host;
        HeadlessRendering.Install(host.Runtime);
        // The size is set before the settling time and the drawn frame, so the rectangles read
        // below belong to this canvas.
        host.Runtime.Input.ScreenSize = new Point(width, height);
        host.Step("settle", h => h.RealSeconds(0.5f));
        HeadlessRendering.DrawFrame(host.Runtime);
        Assert.NotNull(host.Find<StarterPackManager>().CreatedButton);

        var below = new[] { LobbySceneBuilder.ChestsAreaName, "SpeedUpCards" }.Select(n => (RectTransform)host.FindObject(n).Transform).ToList();
        var items = new[] { "LeftSideBar", "RightSideBar" }
            .SelectMany(bar => host.FindObject(bar).Transform.Children.OfType<RectTransform>())
            .Where(item => item.GameObject.ActiveInHierarchy).ToList();
        // Without a minimum count, the overlap checks below would pass on empty or half-filled
        // bars.
        Assert.True(items.Count >= 7, $"the side bars hold {items.Count} items");
        Assert.Equal(royalHook, host.FindObject("RoyalHookView").ActiveInHierarchy);
        var reaching = items.SelectMany(item => below.Where(item.WorldSpaceOverlaps).Select(part => $"{item.GameObject.Name} over {part.GameObject.Name}"));
        Assert.Empty(reaching);
        // Skip(i + 1) compares each item only with those after it, so a pair is tested once and no
        // item is tested against itself.
        var crowded = items.SelectMany((item, i) => items.Skip(i + 1).Where(item.WorldSpaceOverlaps).Select(other => $"{item.GameObject.Name} over {other.GameObject.Name}"));
        Assert.Empty(crowded);
        var canvas = ((RectTransform)host.FindObject("Lobby").Transform).WorldRect;
        // One unit of tolerance absorbs rounding in the layout.
        Assert.All(items, item => Assert.True(item.WorldRect.YMax <= canvas.YMax + 1, $"{item.GameObject.Name} leaves the top"));
    }
}
