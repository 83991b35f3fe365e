namespace DeepCast.Storage;

public sealed partial class DataStorage
{
    public List<PurchasedSpecialOffer> GetPurchasedSpecialOffers() => _purchasedSpecialOffers;

    public void AddPurchasedSpecialOffer(PurchasedSpecialOffer purchasedSpecialOffer)
    {
        _purchasedSpecialOffers.Add(purchasedSpecialOffer);
        Save();
    }

    /// <summary>Removes that very entry (by identity, not by equal values) and saves.</summary>
    public void RemovePurchasedSpecialOffer(PurchasedSpecialOffer purchasedSpecialOffer)
    {
        var index = _purchasedSpecialOffers.FindIndex(o => ReferenceEquals(o, purchasedSpecialOffer));
        if (index >= 0) _purchasedSpecialOffers.RemoveAt(index);
        Save();
    }

    public List<PromotedSpecialOffer> GetPromotedSpecialOffers() => _promotedSpecialOffers;

    /// <summary>Replaces the entry with the same id and expiry, or appends the offer when there is none; saves.</summary>
    public void UpdatePromotedSpecialOffer(PromotedSpecialOffer promotedSpecialOffer)
    {
        var index = _promotedSpecialOffers.FindIndex(o =>
            o.id == promotedSpecialOffer.id && o.availableBy == promotedSpecialOffer.availableBy);
        if (index >= 0) _promotedSpecialOffers[index] = promotedSpecialOffer;
        else _promotedSpecialOffers.Add(promotedSpecialOffer);
        Save();
    }

    /// <summary>A special offer was bought, and no copy from outside forced advertising back on.</summary>
    public bool IsAdvDisabled() => _purchasedSpecialOffers.Count > 0 && !_isAdvForceEnabled;

    public string GetLastFreeDiamondsTimeout() => _lastFreeDiamondsTimeout;

    public void UpdateLastFreeDiamondsTimeout(string date)
    {
        _lastFreeDiamondsTimeout = date;
        Save();
    }

    public string GetLastFreeCoinsTimeout() => _lastFreeCoinsTimeout;

    public void UpdateLastFreeCoinsTimeout(string date)
    {
        _lastFreeCoinsTimeout = date;
        Save();
    }
}
