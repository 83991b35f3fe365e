/*
 * Fills a DataStorage through its own methods with fixed data, so that a benchmark saves the same
 * well-filled record each time. Nothing is random and nothing reads the clock: dates are literal
 * strings, and amounts are constants or follow from enum values and list positions. A member added
 * to one of the enums walked here therefore lengthens the data passed in.
 */
using DeepCast.Core.Types;
using DeepCast.Storage;

namespace DeepCast.Bench.Storage;

/// <summary>A record as a long-played game has it: every list filled to a realistic size.</summary>
internal static class FullRecord
{
    public static void Fill(DataStorage s)
    {
        s.AddCoins(987_654_321_012); s.AddDiamonds(12_345); s.AddChestSpeedUpCards(40); s.AddX3RewardCards(12);
        s.AddOpenChestKeyBronze(7); s.AddOpenChestKeySilver(5); s.AddOpenChestKeyGold(3); s.AddExp(4_500_000);
        // RandomBonus is filtered out before the numbering, so the remaining bonuses get counts
        // 10, 11, 12 and on without a gap.
        s.UpdateBonuses(Enum.GetValues<BonusesTypes>().Where(b => b != BonusesTypes.RandomBonus)
            .Select((b, i) => new CollectedBonusItem(b, 10 + i)).ToList());
        s.UpdateTemporaryBonuses(new TemporaryBonuses { royalHook = "2025-03-14 11:00:00" });
        s.UpdateLocation(Locations.Location5);
        foreach (var l in new[] { Locations.Location2, Locations.Location3, Locations.Location4, Locations.Location5 }) s.AddPurchasedLocation(l);
        s.AddReceivedSkins(SkinTypes.Boris);
        foreach (var l in Enum.GetValues<Locations>()) s.SetLocationEquipmentLevels(l, new LocationEquipmentLevels(20 + (int)l, 10 + (int)l));
        // One trophy per fish, varied by position: the third fish (i = 2) gets weight 19.0, count
        // 3, rewarded 2 and is viewed.
        s.UpdateTrophies(Enum.GetValues<Fishes>().Select((f, i) => new Trophies
        {
            Fish = f,
            Weight = 12.5f + i * 3.25f,
            Count = i + 1,
            Rewarded = i % 4,
            IsViewed = i % 2 == 0,
        }).ToList());
        // Reward types wrap after 18: entry 17 has type 17, entry 18 is type 0 again with amount
        // 1800.
        s.UpdateClaimedRewards(new ClaimedDailyRewards
        {
            ClaimedDates = Enumerable.Range(1, 28).Select(d => $"2025-02-{d:00}").ToList(),
            Rewards = Enumerable.Range(0, 28).Select(i => new EntityReward((ClaimedRewardTypes)(i % 18), 100 * i)).ToList(),
        });
        s.UpdateCurrentQuest(new CurrentQuest { id = 17, progress = 3, reward = ClaimedRewardTypes.Diamonds });
        // Types cycle 0, 1, 2, 0 over locations 0 to 3; only the first chest has an opening time.
        s.UpdateChestsQueue(Enumerable.Range(0, 4).Select(i => new CollectedChest
        {
            Type = (ChestTypes)(i % 3),
            Location = (Locations)i,
            OpenedAt = i == 0 ? "2025-03-14 10:00:00" : "",
        }).ToList());
        foreach (var id in Enum.GetValues<SpecialOfferList>())
        {
            s.AddPurchasedSpecialOffer(new PurchasedSpecialOffer { id = id, date = "2025-03-01 08:00:00" });
            s.UpdatePromotedSpecialOffer(new PromotedSpecialOffer { id = id, availableBy = "2025-03-20 08:00:00", autoPromoted = 2, autoPromote = true });
        }
        s.UpdateLastFreeDiamondsTimeout("2025-03-14 12:00:00");
        s.UpdateLastFreeCoinsTimeout("2025-03-14 13:00:00");
        s.UpdateGameStartedCount(1_234);
        s.UpdateTutorialStep(DataStorage.MaxTutorStep);
        s.UpdateLanguage("ru");
        s.DisableFavoriteRequest(); s.AddShareReward(); s.ReviewRequested();
    }
}
