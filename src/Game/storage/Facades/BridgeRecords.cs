/*
 * Holds purchase, catalogue and wall post data in public fields, without any logic or checks.
 * Fields start as "" or as an empty list, so an object made without arguments contains no null.
 */
namespace DeepCast.Storage.Facades;

/// <summary>A completed purchase as the purchases facade reports it.</summary>
public sealed class Purchase
{
    public Purchase() { }

    /// <summary>
    /// Parameters share the fields' names, so "this." is what makes each assignment reach the
    /// field. A null argument would replace the "" default.
    /// </summary>
    public Purchase(string productID, string purchaseToken, string developerPayload, string signature)
    {
        this.productID = productID;
        this.purchaseToken = purchaseToken;
        this.developerPayload = developerPayload;
        this.signature = signature;
    }

    public string productID = "";
    public string purchaseToken = "";
    public string developerPayload = "";
    public string signature = "";
}

/// <summary>A product of the platform's catalogue.</summary>
public sealed class CatalogProduct
{
    public CatalogProduct() { }

    /// <summary>
    /// Seven strings in a row: the compiler cannot notice two swapped arguments, such as price and
    /// priceWithCurrency.
    /// </summary>
    public CatalogProduct(string id, string title, string description, string image, string price, string currencyCode, string priceWithCurrency)
    {
        this.id = id;
        this.title = title;
        this.description = description;
        this.image = image;
        this.price = price;
        this.currencyCode = currencyCode;
        this.priceWithCurrency = priceWithCurrency;
    }

    public string id = "";
    public string title = "";
    public string description = "";
    public string image = "";
    public string price = "";
    public string currencyCode = "";
    public string priceWithCurrency = "";
}

public sealed class PurchaseRequest
{
    public string id = "";
    public string developerPayload = "";
}

public sealed class PurchasesContainer
{
    /// <summary>
    /// Each container creates its own list, so adding to one leaves the others unchanged.
    /// </summary>
    public List<Purchase> purchases = new();
}

public sealed class CatalogContainer
{
    public List<CatalogProduct> products = new();
}

public sealed class AddWallPostRequest
{
    public string message = "";
    public string attachment = "";
}
