using DeepCast.Core.Types;

namespace DeepCast.Managers;

/// <summary>An amount of one currency that does not come from a table row.</summary>
public sealed class PayableItem : IPayable
{
    private readonly long _price;
    private readonly Currencies _currency;

    public PayableItem(long price, Currencies currency)
    {
        _price = price;
        _currency = currency;
    }

    public Currencies GetCurrency() => _currency;

    public long GetPrice() => _price;

    public override string ToString() => $"{_price} {_currency}";
}
