using DeepCast.Config;
using DeepCast.Core.Types;

namespace DeepCast.Managers;

/// <summary>
/// Grows a reward written for the first location to what it is worth further on. A currency the equipment is priced
/// in buys less the further the player has got (a step costs hundreds of coins by the lake, hundreds of thousands in
/// the trench), so an amount of it grows by the ratio of the typical (median) step price in that currency at the
/// location to the one at the first location, rounded to two significant digits. Cards, keys and bonuses keep their
/// amounts: what they do is the same everywhere.
/// </summary>
public static class RewardScale
{
    /// <summary><paramref name="reward"/> as it is worth at <paramref name="location"/> (a copy; the first location gives the same amount).</summary>
    public static EntityReward At(EntityReward reward, Location first, Location location)
    {
        if (!RewardTypes.IsCurrencyType(reward.Type)) return new EntityReward(reward.Type, reward.Amount);
        var factor = Factor(RewardTypes.ToCurrency(reward.Type), first, location);
        return new EntityReward(reward.Type, factor <= 1 ? reward.Amount : Math.Max(reward.Amount, Round(reward.Amount * factor)));
    }

    /// <summary>How many times more a step priced in <paramref name="currency"/> costs at <paramref name="location"/> than at <paramref name="first"/>; 1 when either has none.</summary>
    public static double Factor(Currencies currency, Location first, Location location)
    {
        var from = MedianPrice(first, currency);
        var to = MedianPrice(location, currency);
        return from is > 0 && to is > 0 ? to.Value / from.Value : 1;
    }

    /// <summary>The median price of the location's steps (both tracks) that cost something in <paramref name="currency"/>; none when there are none.</summary>
    public static double? MedianPrice(Location location, Currencies currency)
    {
        var prices = location.Upgrades.Simple.Upgrades.Concat(location.Upgrades.Extra.Upgrades)
            .Where(s => s.Currency == currency && s.Price > 0)
            .Select(s => (double)s.Price)
            .Order()
            .ToList();
        if (prices.Count == 0) return null;
        var middle = prices.Count / 2;
        return prices.Count % 2 == 1 ? prices[middle] : (prices[middle - 1] + prices[middle]) / 2;
    }

    /// <summary>Two significant digits: 278 431 becomes 280 000, 1 234 becomes 1 200, 47 stays 47.</summary>
    public static long Round(double amount)
    {
        if (amount < 100) return (long)Math.Round(amount, MidpointRounding.AwayFromZero);
        var unit = Math.Pow(10, Math.Floor(Math.Log10(amount)) - 1);
        return (long)(Math.Round(amount / unit, MidpointRounding.AwayFromZero) * unit);
    }
}
