using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace DeepCast.Storage.Json;

/// <summary>
/// Enums as their numbers, and only the numbers the enum defines: a value from outside that names no member is
/// refused rather than carried into the game, where it would fail later and farther from its cause.
/// </summary>
internal sealed class StrictEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsEnum && Enum.GetUnderlyingType(typeToConvert) == typeof(int);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(StrictEnumConverter<>).MakeGenericType(typeToConvert))!;

    private sealed class StrictEnumConverter<T> : JsonConverter<T> where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var number))
                throw new JsonException($"expected a {typeof(T).Name} number, found {reader.TokenType}");
            var value = Unsafe.As<int, T>(ref number);
            if (!Enum.IsDefined(value)) throw new JsonException($"{number} is not a {typeof(T).Name} value");
            return value;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Unsafe.As<T, int>(ref value));
    }
}
