using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Content;

/// <summary>
/// Makes every field of a content type required unless it is marked <see cref="OptionalAttribute"/>: a field left
/// out by mistake would otherwise keep a silent default (no throw force, a level that is won without a hit).
/// </summary>
internal static class RequiredFields
{
    public static void Apply(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object) return;
        foreach (JsonPropertyInfo property in typeInfo.Properties)
        {
            if (property.Set is null || property.AttributeProvider is not FieldInfo field) continue;
            if (field.IsDefined(typeof(OptionalAttribute))) continue;
            property.IsRequired = true;
        }
    }
}
