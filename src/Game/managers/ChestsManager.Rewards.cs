using DeepCast.Config;
using DeepCast.Core.Types;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

public sealed partial class ChestsManager
{
    private const int AlwaysGiven = 100;

    /// <summary>
    /// Opens a chest: every always-given line, then chance lines until the guaranty is met, then put-aside lines
    /// at their smallest amount for what is still missing. Grants them in order and removes the chest, all in one
    /// save: a crash can neither give the rewards twice nor take the chest without them.
    /// </summary>
    public List<ClaimedReward> Claim(Chest chest)
    {
        var rewards = new List<EntityReward>();
        foreach (var line in chest.PossibleRewards)
            if (line.Chance == AlwaysGiven) rewards.Add(GetEntityReward(line));

        var putAside = new List<ChestEntityPossibleReward>();
        foreach (var line in chest.PossibleRewards)
        {
            if (line.Chance >= AlwaysGiven) continue;
            if (rewards.Count < chest.GuarantyRewards && line.Chance >= RandomFloat.NextInt(1, 100))
                rewards.Add(GetEntityReward(line));
            else
                putAside.Add(line);
        }

        if (rewards.Count < chest.GuarantyRewards)
        {
            RandomFloat.Shuffle(putAside);
            foreach (var line in putAside.Take(chest.GuarantyRewards - rewards.Count))
            {
                var reward = GetEntityReward(line);
                reward.Amount = line.From;
                rewards.Add(reward);
            }
        }

        var claimed = Storage.Batch(() =>
        {
            var granted = rewards.Select(RewardsManager.Claim).ToList();
            GetChests().Remove(chest);
            SaveQueue();
            return granted;
        });
        ReportClaim(chest, claimed);
        OnChange?.Invoke();
        return claimed;
    }

    /// <summary>One reward of a line: its type (a random bonus drawn to a kind) and an amount from From to To.</summary>
    public EntityReward GetEntityReward(ChestEntityPossibleReward possibleReward)
    {
        var type = possibleReward.Type;
        if (type == ClaimedRewardTypes.RandomBonus)
            type = RewardTypes.FromBonus(possibleReward.Bonuses.RandomElement().Type);
        return new EntityReward(type, RandomFloat.NextInt(possibleReward.From, possibleReward.To));
    }

    /// <summary>The picture of every line of the kind's first row, by reward type, in line order.</summary>
    public Dictionary<ClaimedRewardTypes, string> GetPossibleChestRewards(Locations location, ChestTypes type)
    {
        var map = new Dictionary<ClaimedRewardTypes, string>();
        var row = GetChestsConfig(location).FindOrNull(c => c.Type == type);
        if (row == null) return map;
        foreach (var line in row.Value.PossibleRewards)
            map[line.Type] = RewardsManager.GetSprite(line.Type);
        return map;
    }

    /// <summary>Time left until a started chest is ready; zero once it is, and for a chest not started.</summary>
    public TimeSpan GetRemainingTime(Chest chest)
    {
        if (!chest.IsStarted()) return TimeSpan.Zero;
        var left = chest.GetOpenedAtDateTime() - Now;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>
    /// The open-now price in speed-up cards: one per started <see cref="CurrencyReduceMinutes"/> minutes left,
    /// whole days included; <see cref="Chest.PriceToOpen"/> for a chest not started.
    /// </summary>
    public int GetPriceToOpen(Chest chest)
    {
        if (!chest.IsStarted()) return chest.PriceToOpen;
        var left = GetRemainingTime(chest);
        var minutes = (float)Math.Floor(left.TotalMinutes) + left.Seconds / 60f;
        return (int)MathF.Ceiling(minutes / CurrencyReduceMinutes);
    }

    private static void ReportClaim(Chest chest, List<ClaimedReward> claimed)
    {
        var coins = claimed.Where(r => r.Type == ClaimedRewardTypes.Coins).Sum(r => r.Amount);
        var diamonds = claimed.Where(r => r.Type == ClaimedRewardTypes.Diamonds).Sum(r => r.Amount);
        if (coins <= 0 && diamonds <= 0) return;
        var vault = VaultManager.Instance;
        StatisticManager.ReceiveReward("chest", chest.Type.ToString(), coins, vault.GetCoins(), diamonds, vault.GetDiamonds());
    }
}
