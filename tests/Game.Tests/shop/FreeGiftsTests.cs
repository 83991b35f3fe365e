/*
 * Checks the shop's two free gifts, the coins and the diamonds: their amounts, their waits and how
 * they are saved. Each test claims through the rig's ShopManager and then moves the rig's clock to
 * just before or exactly onto the end of the wait. Only the amounts test brings its own table; the
 * others use the rig's default one.
 */
using DeepCast.Shop;
using DeepCast.Storage;
using Xunit;

namespace DeepCast.Tests.Shop;

/// <summary>The free diamonds every hour and the free coins every ten minutes: what they give and when they come back.</summary>
public sealed class FreeGiftsTests
{
    private static readonly ShopTables CoinsTable = new()
    {
        FreeCoinsPacks = [new FreeCoinsPackEntity { LevelFrom = 10, LevelTo = 20, Min = 100, Max = 300 }, new FreeCoinsPackEntity { LevelFrom = 5, LevelTo = 5, Min = 70, Max = 90 }],
    };

    /// <summary>
    /// The amount runs in a straight line from Min to Max across the row: level 15 is halfway from
    /// 10 to 20, so it gives 100 + 200 / 2 = 200. A row of a single level has no span to divide by
    /// and gives its Min, 70. Level 4 has no row and gives 0, yet the claim still succeeds.
    /// </summary>
    [Theory]
    [InlineData(15, 200)]
    [InlineData(10, 100)]
    [InlineData(20, 300)]
    [InlineData(5, 70)]
    [InlineData(4, 0)]
    public void The_free_coins_grow_with_the_level_inside_their_row(int level, long coins)
    {
        using var rig = new ShopRig(level, CoinsTable);
        var before = rig.Host.Vault.GetCoins();

        Assert.Equal(coins, rig.Shop.GetFreeCoinsAmount());
        Assert.True(rig.Shop.OnGetFreeCoins());
        Assert.Equal(before + coins, rig.Host.Vault.GetCoins());
    }

    [Fact]
    public void The_free_diamonds_come_back_exactly_an_hour_later_and_not_a_second_before()
    {
        using var rig = new ShopRig();
        var free = rig.Shop.GetPackInfo(DiamondPackList.Free).Value;
        Assert.True(rig.Shop.CanGetFreeDiamonds());

        Assert.True(rig.Shop.OnGetFreeDiamonds(DiamondPackList.Free));
        Assert.Equal(free, rig.Host.Vault.GetDiamonds());
        Assert.False(rig.Shop.OnGetFreeDiamonds(DiamondPackList.Free));
        Assert.Equal(free, rig.Host.Vault.GetDiamonds());

        // One second is left here, and the gift is back when the wait reaches exactly zero.
        rig.Advance(TimeSpan.FromMinutes(ShopManager.FreeDiamondsTimeoutMinutes) - TimeSpan.FromSeconds(1));
        Assert.False(rig.Shop.CanGetFreeDiamonds());
        Assert.Equal(TimeSpan.FromSeconds(1), rig.Shop.GetFreeDiamondsTimeSpan());
        rig.Advance(TimeSpan.FromSeconds(1));
        Assert.True(rig.Shop.CanGetFreeDiamonds());
    }

    [Fact]
    public void The_free_coins_wait_ten_minutes_and_are_saved_in_one_go_with_their_wait()
    {
        using var rig = new ShopRig(level: 12);
        var saves = rig.Host.Saves;

        Assert.True(rig.Shop.OnGetFreeCoins());

        // Coins and wait go into the same save; with two saves, a stop between them could keep the
        // coins and lose the wait.
        Assert.Equal(saves + 1, rig.Host.Saves);
        // What is stored is the moment the wait ends, not the moment of the claim.
        Assert.Equal(StoredTime.Format(rig.UtcNow.AddMinutes(ShopManager.FreeCoinsTimeoutMinutes)), rig.Host.Storage.GetLastFreeCoinsTimeout());
        rig.Advance(TimeSpan.FromMinutes(ShopManager.FreeCoinsTimeoutMinutes) - TimeSpan.FromSeconds(1));
        // A refused claim must not start the wait again, or the check one second later would fail.
        Assert.False(rig.Shop.OnGetFreeCoins());
        rig.Advance(TimeSpan.FromSeconds(1));
        Assert.True(rig.Shop.CanGetFreeCoins());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-8)]
    public void A_move_to_another_time_zone_leaves_the_waits_where_they_were(int hours)
    {
        using var rig = new ShopRig();
        rig.Shop.OnGetFreeDiamonds(DiamondPackList.Free);
        var left = rig.Shop.GetFreeDiamondsTimeSpan();

        // Only the local zone changes, not the moment itself, so a wait kept in local time would
        // jump by these hours.
        rig.Host.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Test/Away", TimeSpan.FromHours(hours), "Away", "Away"));

        Assert.Equal(left, rig.Shop.GetFreeDiamondsTimeSpan());
        Assert.False(rig.Shop.CanGetFreeDiamonds());
    }
}
