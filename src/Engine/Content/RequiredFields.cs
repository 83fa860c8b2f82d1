using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Content;

/// <summary>
/// Makes every field of a content type required unless it is marked <see cref="OptionalAttribute"/>: a field left
/// out by mistake would otherwise keep a silent default (no throw force, a level that is won without a hit).
/// Content members are fields, and the properties of value types (a record struct's components such as a
/// colour's channels); a class's settable properties are extras that keep their defaults.
/// </summary>
internal static class RequiredFields
{
    public static void Apply(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object) return;
        foreach (JsonPropertyInfo property in typeInfo.Properties)
        {
            if (property.Set is null || !IsContentMember(property.AttributeProvider as MemberInfo)) continue;
            property.IsRequired = true;
        }
    }

    private static bool IsContentMember(MemberInfo? member) => member switch
    {
        null => false,
        _ when member.IsDefined(typeof(OptionalAttribute)) => false,
        FieldInfo => true,
        PropertyInfo => member.DeclaringType is { IsValueType: true },
        _ => false,
    };
}
