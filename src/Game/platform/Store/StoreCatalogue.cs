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
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("it is not a JSON object");
        var currency = Field(root, "currency", JsonValueKind.String, "the list").GetString()!;
        if (currency.Length != 3 || !currency.All(char.IsAsciiLetterUpper))
            throw new FormatException($"the currency '{currency}' is not a three-letter code");
        var products = new List<StoreProduct>();
        foreach (var entry in Field(root, "products", JsonValueKind.Array, "the list").EnumerateArray())
        {
            var id = Field(entry, "id", JsonValueKind.String, "a product").GetString()!;
            if (id.Length == 0) throw new FormatException("a product has an empty id");
            var price = Field(entry, "price", JsonValueKind.Number, id).GetDecimal();
            if (price <= 0) throw new FormatException($"the price of {id} must be above 0, not {price.ToString(CultureInfo.InvariantCulture)}");
            if (products.Any(p => p.Id == id)) throw new FormatException($"the product {id} is listed twice");
            products.Add(new StoreProduct(id, price, currency));
        }
        return products;
    }

    private static JsonElement Field(JsonElement owner, string name, JsonValueKind kind, string whose)
    {
        if (owner.ValueKind != JsonValueKind.Object || !owner.TryGetProperty(name, out var value))
            throw new FormatException($"{whose} has no '{name}'");
        if (value.ValueKind != kind) throw new FormatException($"the '{name}' of {whose} is {value.ValueKind}, not {kind}");
        return value;
    }

    /// <summary>The products of <paramref name="path"/>; none, with a warning, when the file is missing or wrong.</summary>
    public static IReadOnlyList<StoreProduct> Load(string path, Engine.Hosting.Logger log)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            log.Warning($"The store's product list {path} cannot be used ({e.Message}); nothing can be bought.");
            return [];
        }
    }
}
