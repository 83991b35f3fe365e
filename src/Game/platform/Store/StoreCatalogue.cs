using System.Globalization;
using System.Text.Json;

namespace DeepCast.Platform.Store;

/// <summary>
/// The test store's product list and prices (store_products.json in the tables folder): one currency for all, one
/// price per product. A file that cannot be read leaves the store without products, with one warning naming it.
/// </summary>
public static class StoreCatalogue
{
    public const string FileName = "store_products.json";

    public static IReadOnlyList<StoreProduct> Parse(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var root = document.RootElement;
        var currency = root.GetProperty("currency").GetString() ?? "";
        if (currency.Length != 3 || !currency.All(char.IsAsciiLetterUpper))
            throw new FormatException($"the currency '{currency}' is not a three-letter code");
        var products = new List<StoreProduct>();
        foreach (var entry in root.GetProperty("products").EnumerateArray())
        {
            var id = entry.GetProperty("id").GetString() ?? "";
            var price = entry.GetProperty("price").GetDecimal();
            if (id.Length == 0) throw new FormatException("a product has an empty id");
            if (price <= 0) throw new FormatException($"the price of {id} must be above 0, not {price.ToString(CultureInfo.InvariantCulture)}");
            if (products.Any(p => p.Id == id)) throw new FormatException($"the product {id} is listed twice");
            products.Add(new StoreProduct(id, price, currency));
        }
        return products;
    }

    /// <summary>The products of <paramref name="path"/>; none, with a warning, when the file is missing or wrong.</summary>
    public static IReadOnlyList<StoreProduct> Load(string path, Engine.Hosting.Logger log)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            log.Warning($"The store's product list {path} cannot be used ({e.Message}); nothing can be bought.");
            return [];
        }
    }
}
