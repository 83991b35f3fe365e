namespace DeepCast.Core.Types;

/// <summary>Anything with a price in one currency: an upgrade step, a shop entry, a plain amount.</summary>
public interface IPayable
{
    Currencies GetCurrency();

    long GetPrice();
}
