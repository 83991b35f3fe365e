/*
 * Tests the lookups and purchase rules for locations over the small test tables. Most cases ask
 * the manager directly; the others first buy or move to a location, because ownership and the
 * current location change later answers. In the default tables Location3 is inactive, which
 * separates lookups that skip inactive locations from those that do not.
 */
using DeepCast.Core.Types;

namespace DeepCast.Tests.Managers;

public class LocationManagerTests
{
    /// <summary>
    /// With Location3 inactive, Location2 has no next location; the search does not skip ahead to
    /// Location4. The last location has none either.
    /// </summary>
    [Theory]
    [InlineData(Locations.Location5, false, null)]
    [InlineData(Locations.Location2, false, null)]
    [InlineData(Locations.Location2, true, Locations.Location3)]
    [InlineData(Locations.Location1, false, Locations.Location2)]
    public void The_next_location_is_the_following_one_only_while_it_is_active(Locations from, bool location3Active, Locations? next)
    {
        using var rig = EconomyHost.Create(locations: TestTables.Locations(location3Active: location3Active));
        Assert.Equal(next, rig.Locations.GetNextLocation(from));
    }

    /// <summary>
    /// The stored list keeps the duplicate, so code reading it must not take its length as the
    /// number of locations owned. Level 99 rules out the level as the reason for the refusal.
    /// </summary>
    [Fact]
    public void Buying_twice_stores_twice_without_changing_any_answer()
    {
        using var rig = EconomyHost.Create();
        rig.Locations.AddPurchasedLocation(Locations.Location2);
        rig.Locations.AddPurchasedLocation(Locations.Location2);

        Assert.Equal([Locations.Location1, Locations.Location2, Locations.Location2], rig.Storage.GetPurchasedLocations());
        Assert.True(rig.Locations.IsLocationPurchased(Locations.Location2));
        Assert.Equal(Locations.Location2, rig.Locations.GetMaxLocation());
        Assert.False(rig.Locations.CanPurchaseLocation(Locations.Location2, 99));
    }

    /// <summary>
    /// Location2 opens at exactly level 5. Location3 is refused even at level 40 because it is
    /// inactive, although Location4 can already be bought at 30.
    /// </summary>
    [Theory]
    [InlineData(Locations.Location2, 4, false)]
    [InlineData(Locations.Location2, 5, true)]
    [InlineData(Locations.Location3, 40, false)]
    [InlineData(Locations.Location4, 30, true)]
    public void A_location_can_be_bought_when_active_not_owned_and_its_level_is_reached(Locations location, int level, bool can)
    {
        using var rig = EconomyHost.Create();
        Assert.Equal(can, rig.Locations.CanPurchaseLocation(location, level));
    }

    [Theory]
    [InlineData(0, Locations.Location1)]
    [InlineData(5, Locations.Location2)]
    [InlineData(25, Locations.Location3)]
    [InlineData(99, Locations.Location5)]
    public void The_location_for_a_level_has_the_greatest_level_not_above_it_active_or_not(int level, Locations location)
    {
        using var rig = EconomyHost.Create();
        Assert.Equal(location, rig.Locations.GetMaxLocationForLevel(level).Loc);
    }

    [Fact]
    public void Fish_are_looked_up_among_the_active_locations_and_their_home_in_any_location()
    {
        using var rig = EconomyHost.Create();

        // Six fish come from three active locations with two each. Fish5 lives in the inactive
        // Location3, so its home is found but its info is the default value.
        Assert.Equal(6, rig.Locations.GetAllActiveFishes().Count);
        Assert.Equal(Locations.Location3, rig.Locations.GetFishLocation(Fishes.Fish5));
        Assert.Equal(default, rig.Locations.GetFishInfo(Fishes.Fish5));
        Assert.Equal(Fishes.Fish3, rig.Locations.GetFishInfo(Fishes.Fish3).Id);
        rig.Locations.GoToLocation(Locations.Location2);
        Assert.Equal(Locations.Location2, rig.Locations.GetFishLocation(Fishes.ExoticFish1));
        Assert.Equal("Location2", rig.Locations.GetLocationTitle());
    }

    /// <summary>
    /// The whole message is compared, so the exception must be built without a parameter name,
    /// which .NET would append to the text.
    /// </summary>
    [Fact]
    public void An_unknown_location_is_named_in_the_error()
    {
        using var rig = EconomyHost.Create();
        Assert.Equal("Unknown location: 9", Assert.Throws<ArgumentException>(() => rig.Locations.GetLocationData((Locations)9)).Message);
    }
}
