/*
 * Tests granting, taking back and picturing rewards. A claim is sent to the vault or to the
 * bonuses depending on the reward type, and the tests read the amount back from whichever of the
 * two should hold it. Types that name neither a currency nor a concrete bonus are rejected with an
 * exception.
 */
using DeepCast.Core.Types;

namespace DeepCast.Tests.Managers;

public class RewardsManagerTests
{
    [Theory]
    [InlineData(ClaimedRewardTypes.LineLevel, 2)]
    [InlineData(ClaimedRewardTypes.OpenChestKeyGold, 1)]
    [InlineData(ClaimedRewardTypes.Coins, 3_000_000_000)]
    [InlineData(ClaimedRewardTypes.DisabledSpecialObstacles, 4)]
    public void Claiming_grants_the_currency_or_bonus_of_the_same_name_and_describes_it(ClaimedRewardTypes type, long amount)
    {
        using var rig = EconomyHost.Create();
        // Empties the bonuses so that the held amount can be compared with the claimed amount
        // alone.
        rig.Storage.UpdateBonuses([]);

        var claimed = rig.Rewards.Claim(new EntityReward(type, amount));

        // The reward type is matched to a currency or bonus by its name, so renaming a member in
        // one enum without the other makes Enum.Parse throw here.
        var held = rig.Rewards.IsCurrencyType(type)
            ? rig.Vault.GetValue(Enum.Parse<Currencies>(type.ToString()))
            : rig.Bonuses.GetValue(Enum.Parse<BonusesTypes>(type.ToString()));
        Assert.Equal(amount, held);
        Assert.Equal((type, amount), (claimed.Type, claimed.Amount));
        Assert.EndsWith(type.ToString(), claimed.Image);
        Assert.EndsWith(type.ToString(), claimed.Title);
    }

    [Theory]
    [InlineData(ClaimedRewardTypes.RandomBonus)]
    [InlineData((ClaimedRewardTypes)18)]
    public void A_reward_still_to_be_drawn_or_unknown_is_not_granted(ClaimedRewardTypes type)
    {
        using var rig = EconomyHost.Create();
        var error = Assert.Throws<ArgumentException>(() => rig.Rewards.Claim(new EntityReward(type, 1)));
        Assert.Equal("Unknown Reward Type", error.Message);
        Assert.Throws<ArgumentException>(() => rig.Rewards.UnClaim(new EntityReward(type, 1)));
    }

    [Fact]
    public void Taking_back_more_than_is_held_takes_nothing()
    {
        using var rig = EconomyHost.Create();
        rig.Vault.AddDiamonds(5);

        // Taking 6 from 5 is refused as a whole and not cut down to 5; taking exactly 5 is allowed
        // and leaves 0.
        rig.Rewards.UnClaim(new EntityReward(ClaimedRewardTypes.Diamonds, 6));
        Assert.Equal(5, rig.Vault.GetDiamonds());
        rig.Rewards.UnClaim(new EntityReward(ClaimedRewardTypes.Diamonds, 5));
        Assert.Equal(0, rig.Vault.GetDiamonds());
        rig.Rewards.UnClaim(new EntityReward(ClaimedRewardTypes.LineLevel, 1));
        // The same rule on the bonus side: the count does not go below zero.
        Assert.Equal(0, rig.Bonuses.GetValue(BonusesTypes.LineLevel));
    }

    [Fact]
    public void Pictures_of_a_random_bonus_come_from_its_bonus_reference()
    {
        using var rig = EconomyHost.Create();
        Assert.Equal("bonus/RandomBonus", rig.Rewards.GetSprite(ClaimedRewardTypes.RandomBonus));
        Assert.Equal("currency_X3RewardCards", rig.Rewards.GetTitle(ClaimedRewardTypes.X3RewardCards));
        // RandomBonus has a picture although it does not count as a bonus type, so the sprite
        // lookup cannot depend on this check.
        Assert.False(rig.Rewards.IsBonusType(ClaimedRewardTypes.RandomBonus));
    }
}
