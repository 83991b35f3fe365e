/*
 * Plays a game that touches currencies, equipment, chests, quests, skins and settings, then loads
 * its last save into a second host and compares the two. Play makes the changes through the
 * services, and Answers turns the services' replies into one text. Both hosts come from the same
 * Rig, because a save refers to quests, skins and chests that the tables describe. A new piece of
 * saved state needs a change in Play and a line in Answers, or its loss goes unnoticed.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Quests;
using DeepCast.Skins;

namespace DeepCast.Tests.Managers;

/// <summary>Everything the economy services write survives a save and a load into a fresh game.</summary>
public class SaveRoundTripTests
{
    /// <summary>
    /// Either quest may be drawn, so the catches in Play are chosen to move both without finishing
    /// them: 2 of 5 for quest 1 and 1 trophy of 3 for quest 2.
    /// </summary>
    private static readonly Quest Quests = new()
    {
        QuestsList =
        [
            new QuestEntity { Id = 1, FishId = Fishes.Fish1, Amount = 5, PossibleRewards = [new EntityReward(ClaimedRewardTypes.Coins, 50)] },
            new QuestEntity { Id = 2, FishId = Fishes.Fish2, Amount = 3, IsTrophy = true, PossibleRewards = [new EntityReward(ClaimedRewardTypes.SameFish, 1)] },
        ],
    };

    private static readonly Skin Skins = new() { SkinsList = [new SkinEntity { Type = SkinTypes.Boris, IsFree = true, Level = 1 }] };

    private static GameTestHost Rig() => EconomyHost.Create(
        quests: Quests,
        skins: Skins,
        chests: TestTables.Chests(TestTables.ChestRow(ChestTypes.Rare, 60, 1, TestTables.Line(ClaimedRewardTypes.Diamonds, 100, 1, 2))));

    [Fact]
    public void Every_state_the_services_write_reads_back_the_same()
    {
        // Declared outside the using block so that the texts outlive the first host, which is
        // disposed before the second one is created.
        string saved;
        string before;
        using (var rig = Rig())
        {
            Play(rig);
            before = Answers(rig);
            saved = rig.LastSave!;
        }

        // These literals guard against a round trip that matches merely because both sides are
        // empty. The second chest was never started, so nothing stands between its @ and its
        // minutes.
        Assert.Contains("chests Rare@2026-01-01 12:55:00/60,Rare@/60 running True price 11", before);
        // The coins are 12,345,678,901 from the vault call plus 10 from the first daily reward.
        // The rest are the other currencies in enum order, with the three speed-up cards still
        // unspent.
        Assert.Contains("12345678911,42,3,1,4,5,6", before);
        // Music and vibration were switched off, while sound was left alone and keeps its default
        // of True.
        Assert.Contains("settings False True False be", before);
        using var restarted = Rig();
        restarted.Storage.Load(saved);

        Assert.Equal(before, Answers(restarted));
    }

    /// <summary>
    /// Brings as many services as possible away from their starting state. Values that stayed at
    /// their defaults would read back the same even if they were never saved.
    /// </summary>
    private static void Play(GameTestHost rig)
    {
        rig.Vault.AddCoins(12_345_678_901);
        rig.Vault.AddDiamonds(42);
        rig.Vault.AddChestSpeedUpCards(3);
        rig.Vault.AddX3RewardCards(1);
        rig.Vault.AddOpenChestKeyBronze(4);
        rig.Vault.AddOpenChestKeySilver(5);
        rig.Vault.AddOpenChestKeyGold(6);
        rig.Exp.AddValue(260);
        StatisticManager.StartGameplay();
        rig.Locations.AddPurchasedLocation(Locations.Location2);
        // The move follows the purchase, so the save holds a current location that differs from
        // the starting one.
        rig.Locations.GoToLocation(Locations.Location2);
        rig.Player.UpgradeEquipment(Locations.Location1, LocationUpgradesType.Simple, 1);
        rig.Player.UpgradeEquipment(Locations.Location2, LocationUpgradesType.Extra, 1);
        rig.Player.NextTutorialStep();
        var chest = rig.Chests.GetChestFromEntity(rig.Chests.GetChestsConfig(Locations.Location1)[0]);
        rig.Chests.AddChest(chest);
        rig.Chests.AddChest(rig.Chests.GetChestFromEntity(rig.Chests.GetChestsConfig(Locations.Location1)[0]));
        // Acts on the first chest object that was added, while the second stays unopened. The save
        // therefore carries both a running and a waiting chest.
        rig.Chests.StartOpening(chest);
        rig.Chests.SpeedUp(chest);
        rig.Bonuses.Supply(2, BonusesTypes.SameFish);
        rig.Bonuses.Consume(1, BonusesTypes.CatchLimit);
        rig.Bonuses.UpdateRoyalHookTimeout(EconomyHost.Start.AddMinutes(15));
        rig.Trophies.AddTrophies(new Dictionary<Fishes, RewardStatsFish>
        {
            [Fishes.Fish1] = new() { Count = 2, Weight = 5f },
            [Fishes.Fish2] = new() { Count = 1, Weight = 2.5f },
        });
        // Marks Fish2 and leaves Fish1 unviewed, so both states of the flag are in the save.
        rig.Trophies.MarkTrophyAsViewed(Fishes.Fish2);
        rig.Trophies.MarkTrophyProgressAsRewarded(Fishes.Fish1, 3);
        var daily = rig.Add<DailyRewardsManager>(d =>
        {
            d.RewardsManager = rig.Rewards;
            d.DailyRewardsConfig = new DailyRewards { Rewards = [new EntityReward(ClaimedRewardTypes.Coins, 10), new EntityReward(ClaimedRewardTypes.Diamonds, 1)] };
        });
        daily.ClaimDay(0);
        rig.Quests.RefreshQuest();
        rig.Quests.TryChangeQuestProgress(new Dictionary<Fishes, RewardStatsFishCount>
        {
            [Fishes.Fish1] = new() { Count = 2, TrophyCount = 1 },
            [Fishes.Fish2] = new() { Count = 2, TrophyCount = 1 },
        });
        // Free skins are granted by level, so the experience has to be added earlier, and Boris
        // has to be owned before he is selected.
        rig.Skins.ClaimFreeSkinsByLevel(rig.Exp.GetLevel());
        rig.Skins.UpdateSkin(SkinTypes.Boris);
        var settings = rig.Add<SettingsManager>();
        settings.UpdateMusicEnabled(false);
        settings.UpdateVibrationEnabled(false);
        settings.UpdateLanguage("be");
        // Overwrites the step that NextTutorialStep advanced, so the save ends with 7.
        rig.Storage.UpdateTutorialStep(7);
        rig.Add<ReviewManager>().RequestReview();
    }

    /// <summary>
    /// Asks the services, not the raw storage, so a value that loads but is misread also shows up.
    /// There is one line per area, which lets a failed comparison point to the area. The text must
    /// depend on game state alone; anything random or newly generated would differ between the two
    /// hosts. It needs at least one chest, since the price is asked for the first.
    /// </summary>
    private static string Answers(GameTestHost rig)
    {
        var daily = rig.Add<DailyRewardsManager>(d => d.RewardsManager = rig.Rewards);
        var chests = rig.Chests.GetChests();
        var quest = rig.Quests.GetQuestProgress();
        var settings = rig.Add<SettingsManager>();
        var trophy = rig.Trophies.GetTrophyFishInfo(Fishes.Fish1);
        return string.Join("\n",
            string.Join(",", Enum.GetValues<Currencies>().Select(rig.Vault.GetValue)),
            $"exp {rig.Exp.GetValue()} level {rig.Exp.GetLevel()}",
            $"at {rig.Locations.GetCurrentLocation()} max {rig.Locations.GetMaxLocation()} bought {string.Join(",", rig.Storage.GetPurchasedLocations())}",
            $"equipment {rig.Player.GetEquipmentsLevel(Locations.Location1, LocationUpgradesType.Simple)} {rig.Player.GetEquipmentsLevel(Locations.Location2, LocationUpgradesType.Extra)}",
            $"tutorial {rig.Player.GetTutorialStep()} runs {rig.Player.GetGameStartedCount()}",
            $"chests {string.Join(",", chests.Select(c => $"{c.Type}@{c.OpenedAt}/{c.Minutes}"))} running {rig.Chests.HasStartedNotReady()} price {rig.Chests.GetPriceToOpen(chests[0])}",
            $"bonuses {string.Join(",", Enum.GetValues<BonusesTypes>().Select(rig.Bonuses.GetValue))} royal {rig.Bonuses.GetRoyalHookTimeout():s} {rig.Bonuses.IsRoyalHookAvailable()}",
            $"trophies {rig.Trophies.GetRecord()} {trophy.Count}/{trophy.Weight}/{trophy.Rewarded} viewed {rig.Trophies.HasNotViewedTrophy()} {string.Join(",", rig.Trophies.GetTrophies().Select(t => t.IsViewed))}",
            $"daily {string.Join(",", daily.GetRewards().ClaimedDates)} next {daily.CanClaimReward(1)} rewards {daily.GetRewards().Rewards.Count}",
            $"quest {quest.Id} {quest.Progress} {quest.Reward.Type} {quest.Reward.Amount}",
            $"skin {rig.Skins.GetCurrentSkin()} owned {rig.Skins.GetReceivedSkinsCount()} unseen {rig.Skins.HasSomeNotViewed()}",
            $"settings {settings.IsMusicEnabled()} {settings.IsSoundEnabled()} {settings.IsVibrationEnabled()} {settings.GetLanguage()}",
            $"review {rig.Storage.IsReviewAvailable()}");
    }
}
