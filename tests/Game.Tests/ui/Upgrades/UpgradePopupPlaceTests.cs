/*
 * Opens item popups at several screen shapes and checks where their panels end up. Each case sets
 * the screen size, opens the upgrade screen, taps one item, lets the popup settle and draws a
 * frame before comparing the panel with the summary and the canvas.
 */
using DeepCast.Core.Screens;
using DeepCast.Core.Types;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using DeepCast.UI.Upgrades;
using Microsoft.Xna.Framework;
using Xunit;

namespace DeepCast.Tests.UI.Upgrades;

/// <summary>Where an item's popup opens: at the item, but never over the top bar or the equipment summary.</summary>
public sealed class UpgradePopupPlaceTests
{
    /// <summary>
    /// Three shapes by three items give nine cases. At equipment level 1 the indices stand for a
    /// bought step, the one for sale and one not yet available, so each kind of popup is placed.
    /// </summary>
    public static TheoryData<int, int, int> Cases()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var shape in new Point[] { new(1080, 1920), new(3413, 1920), new(1080, 2340) })
            foreach (var index in new[] { 0, 1, 4 })
                data.Add(shape.X, shape.Y, index);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_popup_opens_on_the_canvas_below_the_equipment_summary(int width, int height, int index)
    {
        using var rig = new UpgradeScreenRig();
        HeadlessRendering.Install(rig.Host.Runtime);
        // Set before the screen opens, so that it is laid out for this shape from the start.
        rig.Host.Runtime.Input.ScreenSize = new Point(width, height);
        rig.Player(level: 3, coins: 1000, simple: 1).Open();
        var item = rig.Item(Locations.Location1, LocationUpgradesType.Simple, index);

        rig.Host.Step("tap the item", () => item.button.Press());
        rig.Host.Step("the popup settles", h => h.RealSeconds(0.6f));
        HeadlessRendering.DrawFrame(rig.Host.Runtime);

        var panel = item.Popup!.frame.Panel;
        var summary = (RectTransform)rig.Host.Find<CurrentEquipments>().Transform;
        Assert.False(summary.WorldSpaceBelow(panel), $"the popup of item {index} reaches up over the summary");
        var canvas = panel.GameObject.GetComponentInParent<Canvas>()!.RectTransform.WorldRect;
        // Checks only the vertical edges, with one unit of slack for rounding.
        Assert.True(panel.WorldRect.YMin >= canvas.YMin - 1 && panel.WorldRect.YMax <= canvas.YMax + 1, $"the popup at {panel.WorldRect} leaves the canvas {canvas}");
    }
}
