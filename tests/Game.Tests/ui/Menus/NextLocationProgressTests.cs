/*
 * Checks the lobby bar that shows how far the player is from the next location. A row sets the
 * current location and level on a blank scene, builds the bar, lets two frames pass and compares
 * the rate, visibility, title and level. The location and experience come first, so the bar finds
 * them when it starts.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.UI;
using DeepCast.UI.Menus;
using Xunit;

namespace DeepCast.Tests.UI.Menus;

/// <summary>The way to the next location on the shipped tables (the locations open at levels 6, 14, 24 and 36).</summary>
public sealed class NextLocationProgressTests
{
    /// <summary>
    /// The rate is the level's place between the two opening levels. Location2 at level 10 gives
    /// (10 - 6) / (14 - 6) = 0.5, and level 4 would be negative and is held at 0. The last location
    /// leads to itself with level 50 as its goal: (43 - 36) / (50 - 36) = 0.5.
    /// </summary>
    [Theory]
    // current location, player level -> the bar's rate (null: hidden), the location it leads to, its level
    [InlineData(Locations.Location1, 0, 0f, Locations.Location2, 6)]
    [InlineData(Locations.Location1, 3, 0.5f, Locations.Location2, 6)]
    [InlineData(Locations.Location1, 6, null, null, 0)]
    [InlineData(Locations.Location1, 9, null, null, 0)]
    [InlineData(Locations.Location2, 10, 0.5f, Locations.Location3, 14)]
    [InlineData(Locations.Location2, 4, 0f, Locations.Location3, 14)]
    [InlineData(Locations.Location5, 43, 0.5f, Locations.Location5, 50)]
    [InlineData(Locations.Location5, 50, null, null, 0)]
    public void The_bar_runs_from_the_location_to_the_next_one_and_hides_once_its_level_is_reached(
        Locations current, int level, float? rate, Locations? leadsTo, int leadsToLevel)
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });
        host.Locations.GoToLocation(current);
        host.Exp.AddValue(host.Exp.GetTotalExpForLevel(level));
        var root = UIFactory.CreateCanvas("Canvas").Transform;
        var bar = NextLocationBar.Build(root);
        host.Frames(2);

        var progress = bar.GameObject.GetComponent<NextLocationProgress>()!;
        Assert.Equal(rate, progress.Rate);
        Assert.Equal(rate != null, bar.GameObject.ActiveSelf);
        // A hidden bar has no target to compare, so those rows end here and their null and 0 are
        // not read.
        if (rate is not { } shown) return;
        Assert.Equal(shown, progress.progressEffect.Progress!.FillAmount, 3);
        Assert.Equal(leadsTo.ToString(), progress.locationTitle!.Key);
        Assert.Equal(leadsToLevel.ToString(), progress.levelText!.GetComponent<Label>()!.Text);
    }
}
