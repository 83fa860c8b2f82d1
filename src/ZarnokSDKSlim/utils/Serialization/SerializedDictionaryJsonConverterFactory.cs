/*
 * Recognises a type by walking up its base classes to SerializedDictionary, then builds a
 * converter closed over the type itself and the key and value types found at that base.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZarnokSDKSlim;

/// <summary>Picks the <see cref="SerializedDictionaryJsonConverter{TDictionary, TKey, TValue}"/> for a dictionary type or a type derived from one.</summary>
public sealed class SerializedDictionaryJsonConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// The converter creates its dictionary through a new() constraint, so a type without a public
    /// parameterless constructor is declined here.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.GetConstructor(Type.EmptyTypes) is not null && FindDictionaryBase(typeToConvert) is not null;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        // The arguments come from the base because a derived class may have none: one extending a
        // string-to-int dictionary yields itself, string and int.
        Type[] keyAndValue = FindDictionaryBase(typeToConvert)!.GetGenericArguments();
        Type converterType = typeof(SerializedDictionaryJsonConverter<,,>).MakeGenericType(typeToConvert, keyAndValue[0], keyAndValue[1]);
        return (JsonConverter)Activator.CreateInstance(converterType, options)!;
    }

    private static Type? FindDictionaryBase(Type type)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SerializedDictionary<,>)) return t;
        return null;
    }
}
