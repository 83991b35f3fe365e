namespace DeepCast.Shop;

/// <summary>Every real-money product; a value's name is the product's identifier at the store.</summary>
public enum PurchaseItemIdList
{
    /// <summary>The free diamonds gift; never sold.</summary>
    Free = 0,
    GemsXs = 1,
    GemsSm = 2,
    GemsMd = 3,
    GemsL = 4,
    GemsXl = 5,
    SpecialOfferThatIsTheCatch = 6,
    SpecialOfferStarterPack = 7,
    SpecialOfferTreasureHunter = 8,
    SpecialOfferTackleGuru = 9,
    SpecialOfferAquaman = 10,
}

/// <summary>A diamond pack's size.</summary>
public enum DiamondPackList
{
    Free = 0,
    Xs = 1,
    Sm = 2,
    Md = 3,
    L = 4,
    Xl = 5,
}
