using System.Text.Json;
using DeepCast.Engine.Hosting;

namespace DeepCast.Managers;

/// <summary>A real-money purchase as the analytics get it; the receipt's data and signature when one came with it.</summary>
public sealed record RevenueReport(decimal Price, string Currency, string? ReceiptData, string? ReceiptSignature);

/// <summary>Where revenue reports go; registered in the runtime's services beside the analytics.</summary>
public interface IRevenueSink
{
    void ReportRevenue(RevenueReport report);
}

public static partial class StatisticManager
{
    /// <summary>A real-money purchase succeeded: the "Buy" goal, then a revenue report with the receipt attached.</summary>
    public static void BuyShopItem(string shopItemId, decimal price, string currency, string? receiptJson)
    {
        Send("Buy" + shopItemId);
        var (data, signature) = ReadReceipt(receiptJson);
        GameRuntime.Current.Services.TryGet<IRevenueSink>()?.ReportRevenue(new RevenueReport(price, currency, data, signature));
    }

    /// <summary>
    /// The purchase service's receipt {Store, TransactionID, Payload}, whose Payload holds {Json, Signature} (as an
    /// object or as JSON text). A receipt that cannot be read is logged and the revenue is reported without it.
    /// </summary>
    private static (string? Data, string? Signature) ReadReceipt(string? receiptJson)
    {
        if (string.IsNullOrEmpty(receiptJson)) return (null, null);
        try
        {
            using var receipt = JsonDocument.Parse(receiptJson);
            if (receipt.RootElement.ValueKind != JsonValueKind.Object
                || !receipt.RootElement.TryGetProperty("Payload", out var payload))
                throw new JsonException("it has no Payload");
            using var parsed = payload.ValueKind == JsonValueKind.String ? JsonDocument.Parse(payload.GetString()!) : null;
            var body = parsed?.RootElement ?? payload;
            if (body.ValueKind != JsonValueKind.Object) throw new JsonException("its Payload is not an object");
            return (TextOf(body, "Json"), TextOf(body, "Signature"));
        }
        catch (JsonException e)
        {
            GameRuntime.Current.Log.Warning("Purchase receipt is not readable, revenue reported without it: " + e.Message);
            return (null, null);
        }
    }

    private static string? TextOf(JsonElement body, string name) =>
        body.TryGetProperty(name, out var value)
            ? value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText()
            : null;
}
