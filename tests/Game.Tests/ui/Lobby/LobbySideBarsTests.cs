using DeepCast.Core.Navigation;
using DeepCast.Core.Screens;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using DeepCast.Tests.UI.Shop;
using DeepCast.UI.Lobby;
using DeepCast.UI.Shop.Offers;
using Microsoft.Xna.Framework;
using Xunit;

namespace DeepCast.Tests.UI.Lobby;

/// <summary>The lobby's side bars at their fullest, on every canvas shape: their items end above the chest slots and the cards' counter.</summary>
public sealed class LobbySideBarsTests
{
    public static TheoryData<int, int> Shapes() => new() { { 1080, 1920 }, { 3413, 1920 }, { 1080, 2340 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void At_level_12_with_the_starter_pack_counting_down_no_side_item_reaches_the_chests_or_the_cards(int width, int height)
    {
        using var rig = new ShopScreenRig(scene: SceneNames.Lobby);
        var host = rig.Host;
        HeadlessRendering.Install(host.Runtime);
        host.Runtime.Input.ScreenSize = new Point(width, height);
        host.Step("settle", h => h.RealSeconds(0.5f));
        HeadlessRendering.DrawFrame(host.Runtime);
        Assert.NotNull(host.Find<StarterPackManager>().CreatedButton);

        var below = new[] { LobbySceneBuilder.ChestsAreaName, "SpeedUpCards" }.Select(n => (RectTransform)host.FindObject(n).Transform).ToList();
        var items = new[] { "LeftSideBar", "RightSideBar" }
            .SelectMany(bar => host.FindObject(bar).Transform.Children.OfType<RectTransform>())
            .Where(item => item.GameObject.ActiveInHierarchy).ToList();
        Assert.True(items.Count >= 7, $"the side bars hold {items.Count} items");
        var reaching = items.SelectMany(item => below.Where(item.WorldSpaceOverlaps).Select(part => $"{item.GameObject.Name} over {part.GameObject.Name}"));
        Assert.Empty(reaching);
    }
}
