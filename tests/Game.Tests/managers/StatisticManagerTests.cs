/*
 * Calls the static statistic methods and compares the complete list of events that reaches the
 * fake analytics. No manager instance is passed around: the calls find the host created just
 * before them, so every test has to create its host first. Purchases with a price also go to a
 * revenue sink, which the last test registers itself so that it can inspect the reports.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting;
using DeepCast.Managers;

namespace DeepCast.Tests.Managers;

public class StatisticManagerTests
{
    [Fact]
    public void A_run_is_counted_before_its_start_is_reported_and_the_stop_reports_the_same_count()
    {
        using var rig = EconomyHost.Create(services: false);

        StatisticManager.StartGameplay();
        StatisticManager.StopGameplay();
        StatisticManager.StartGameplay();

        // The first start already carries 1 because the stored count is raised before the event is
        // built. The stop only reads the count, so it repeats 1, and the next start moves on to 2.
        Assert.Equal(["StartGameplay_1", "StopGameplay_1", "StartGameplay_2"], rig.Fakes.Analytics.Events);
        Assert.Equal(2, rig.Storage.GetGameStartedCount());
        Assert.Contains("\"_gameStartedCount\":2", rig.LastSave);
    }

    /// <summary>
    /// The calls are wrapped in delegates because the rows are built before the test has a host;
    /// they run only when the test invokes them. The names are not uniform: a level follows an
    /// underscore, a bought location does not, and the rewarded offer leaves its argument out.
    /// </summary>
    public static TheoryData<Action, string> Goals() => new()
    {
        { () => StatisticManager.GotLevel(7), "GotLevel_7" },
        { () => StatisticManager.BuyLocation(Locations.Location2), "BuyLocation2" },
        { () => StatisticManager.ReachedLocation(Locations.Location3), "ReachedLocation3" },
        { () => StatisticManager.ClickedShopItem("gems_small"), "Clickedgems_small" },
        { () => StatisticManager.BuyShopItem("bonus_pack"), "Buybonus_pack" },
        { () => StatisticManager.BuySkill(Locations.Location1, 3), "BuySkillLocation1_3" },
        { () => StatisticManager.BuyHardSkill(Locations.Location2, 1), "BuyHardSkillLocation2_1" },
        { () => StatisticManager.RaiseRewardedOffer("SpeedUpChest"), "RaiseAdOffer" },
        { () => StatisticManager.ConsumeItem("X3RewardCards"), "ConsumeItem_X3RewardCards" },
        { StatisticManager.SpeedUpChest, "SpeedUpChest" },
        { StatisticManager.ClaimQuest, "ClaimQuest" },
        { StatisticManager.RefreshQuest, "RefreshQuest" },
        { StatisticManager.DoubleReward, "DoubleReward" },
        { StatisticManager.TripleReward, "TripleReward" },
        { StatisticManager.FreeReward, "FreeReward" },
        { StatisticManager.DisabledMusic, "DisabledMusic" },
        { StatisticManager.DisabledSound, "DisabledSound" },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void Each_game_event_sends_its_named_goal(Action report, string goal)
    {
        using var rig = EconomyHost.Create(services: false);
        report();
        Assert.Equal([goal], rig.Fakes.Analytics.Events);
    }

    [Fact]
    public void The_reward_and_spending_reports_send_nothing()
    {
        using var rig = EconomyHost.Create(services: false);
        StatisticManager.ReceiveReward("catch", "coins", 1, 2, 3, 4);
        StatisticManager.ReceiveInAppReward("a", "b", 1, 2, 3, 4);
        StatisticManager.ReceiveAdvReward("a", "b", 1, 2, 3, 4);
        StatisticManager.SpendCurrency("a", "b", 1, 2, 3, 4);
        // A change of location is silent as well, unlike buying or reaching one.
        StatisticManager.ChangeLocation(Locations.Location2);
        Assert.Empty(rig.Fakes.Analytics.Events);
    }

    /// <summary>
    /// The payload may be a string that itself holds JSON, hence the double escaping, or a nested
    /// object; both give the same data and signature. A missing, malformed or payload-free receipt
    /// gives null for both.
    /// </summary>
    [Theory]
    [InlineData("{\"Store\":\"Test\",\"TransactionID\":\"t1\",\"Payload\":\"{\\\"Json\\\":\\\"order\\\",\\\"Signature\\\":\\\"sig\\\"}\"}", "order", "sig")]
    [InlineData("{\"Store\":\"Test\",\"Payload\":{\"Json\":\"order\",\"Signature\":\"sig\"}}", "order", "sig")]
    [InlineData(null, null, null)]
    [InlineData("not json", null, null)]
    [InlineData("{\"Store\":\"Test\"}", null, null)]
    public void A_real_money_purchase_reports_its_revenue_with_the_receipt_it_can_read(string? receipt, string? data, string? signature)
    {
        using var rig = EconomyHost.Create(services: false);
        var sink = new RevenueLog();
        // Must be registered before the purchase, or the report would have nowhere to arrive.
        rig.Runtime.Services.Add<IRevenueSink>(sink);
        var warnings = new List<string>();
        rig.Runtime.Log.LineWritten += (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };

        StatisticManager.BuyShopItem("starter_pack", 1.99m, "USD", receipt);

        Assert.Equal(["Buystarter_pack"], rig.Fakes.Analytics.Events);
        Assert.Equal([new RevenueReport(1.99m, "USD", data, signature)], sink.Reports);
        // A warning is due only when a receipt was given and could not be read, as with "not json"
        // or the row without a payload. No receipt at all is normal and stays quiet. The goal and
        // the revenue are reported in every row.
        Assert.Equal(receipt != null && data == null ? 1 : 0, warnings.Count);
    }

    private sealed class RevenueLog : IRevenueSink
    {
        public List<RevenueReport> Reports { get; } = new();

        public void ReportRevenue(RevenueReport report) => Reports.Add(report);
    }
}
