/*
 * Walks a freshly deserialized object graph by reflection, so one set of checks serves every
 * content type. Check starts at the root; CheckValue judges leaf values itself and recurses into
 * lists, dictionaries and the members MembersOf finds, extending the path and passing down the
 * range in force. Bad content is collected in the shared ContentErrors and the walk goes on,
 * whereas a list or number whose declaration lacks its attribute throws at once.
 * ContentLoader.Parse runs this before a type's own Validate, which may then rely on the values.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Engine.Content;

/// <summary>
/// Checks a loaded content object against what its declarations say: no null where the type does not allow one,
/// every number finite and inside the <see cref="RangeAttribute"/> of its field, every list as long as its
/// <see cref="LengthAttribute"/> allows, every enum value a defined one.
/// Each problem is reported with the field's path, e.g. "GamePlay.LevelTime" or "Targets[2].Count".
/// </summary>
internal static class ContentRules
{
    /// <summary>
    /// Keyed by runtime type, so later values of a type skip the reflection in FindMembers.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ContentMember[]> s_Members = new();
    private static readonly NullabilityInfoContext s_Nullability = new();

    public static void Check(object content, ContentErrors errors) => CheckValue(content, string.Empty, null, errors);

    /// <summary>
    /// The range is the nearest one declared on the way down, or null if none was. List elements
    /// have no declaration of their own, so they are judged by the range of the field holding the
    /// list.
    /// </summary>
    private static void CheckValue(object value, string path, RangeAttribute? range, ContentErrors errors)
    {
        switch (value)
        {
            case bool or string:
                return;
            case Enum e:
                if (!IsDefined(e)) errors.Add(path, $"'{e}' is not one of {string.Join(", ", Enum.GetNames(e.GetType()))}");
                return;
            case float or double or decimal or sbyte or byte or short or ushort or int or uint or long or ulong:
                CheckNumber(Convert.ToDouble(value, CultureInfo.InvariantCulture), path, range, errors);
                return;
            case IList list:
                for (int i = 0; i < list.Count; i++) CheckElement(list[i], $"{path}[{i}]", range, errors);
                return;
        }
        ContentMember[] members = MembersOf(value.GetType());
        // A plain Dictionary has only get-only properties, so it yields no members and its entries
        // are checked instead. A dictionary type with settable members is walked by those members.
        if (members.Length == 0 && value is IDictionary dictionary)
        {
            foreach (DictionaryEntry entry in dictionary) CheckElement(entry.Value, $"{path}[{entry.Key}]", range, errors);
            return;
        }
        foreach (ContentMember member in members)
        {
            string at = path.Length == 0 ? member.Name : path + "." + member.Name;
            object? memberValue = member.Get(value);
            if (memberValue is null)
            {
                if (!member.MayBeNull) errors.Add(at, "is null");
            }
            else if (!member.HasConverter)
            {
                // The length is checked here because the attribute sits on the member, which
                // CheckValue does not receive. A member's own range replaces the inherited one for
                // everything beneath it.
                if (memberValue is IList list) CheckLength(list.Count, at, member.Length, errors);
                CheckValue(memberValue, at, member.Range ?? range, errors);
            }
        }
    }

    private static void CheckElement(object? element, string path, RangeAttribute? range, ContentErrors errors)
    {
        if (element is null) errors.Add(path, "is null");
        else CheckValue(element, path, range, errors);
    }

    private static void CheckLength(int count, string path, LengthAttribute? length, ContentErrors errors)
    {
        // A missing attribute is a mistake in the content class, not in the file, so it is thrown
        // rather than added to the errors. Even an empty list triggers it.
        if (length is null) throw new InvalidOperationException($"Content field '{path}' is a list without a [Length] on its declaration.");
        if (count < length.Min || count > length.Max) errors.Add(path, $"needs {length.Min} to {length.Max} entries, found {count}");
    }

    private static void CheckNumber(double number, string path, RangeAttribute? range, ContentErrors errors)
    {
        // Surfaces only once a number is actually reached: an empty list of numbers passes without
        // a range.
        if (range is null) throw new InvalidOperationException($"Content field '{path}' is a number without a [Range] on its declaration.");
        if (!range.Contains(number))
            errors.Add(path, string.Create(CultureInfo.InvariantCulture, $"{number} is out of range [{range.Min}, {range.Max}]"));
    }

    private static bool IsDefined(Enum value)
    {
        Type type = value.GetType();
        // Without [Flags] the value must equal a defined one; with it, any mix of defined bits
        // will do. For flags 1, 2 and 4 the mask is 7, so 5 passes, 8 leaves a bit over and is
        // refused, and 0 passes even if unnamed.
        if (!type.IsDefined(typeof(FlagsAttribute))) return Enum.IsDefined(type, value);
        ulong all = 0;
        foreach (object defined in Enum.GetValues(type)) all |= Convert.ToUInt64(defined, CultureInfo.InvariantCulture);
        return (Convert.ToUInt64(value, CultureInfo.InvariantCulture) & ~all) == 0;
    }

    private static ContentMember[] MembersOf(Type type) => s_Members.GetOrAdd(type, FindMembers);

    /// <summary>
    /// The members the serializer reads: public fields, and public properties that can be set (on a class) or
    /// that make up a record struct's value.
    /// </summary>
    private static ContentMember[] FindMembers(Type type)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var members = new List<ContentMember>();
        // Only an explicit Nullable state permits null; a member compiled without nullable
        // annotations reads as Unknown and so must not be null.
        foreach (FieldInfo field in type.GetFields(flags))
            if (!field.IsDefined(typeof(JsonIgnoreAttribute)))
                members.Add(new ContentMember(field, field.GetValue, s_Nullability.Create(field).ReadState == NullabilityState.Nullable));
        foreach (PropertyInfo property in type.GetProperties(flags))
        {
            if (property.GetIndexParameters().Length > 0 || property.GetMethod is not { IsPublic: true }) continue;
            if (property.IsDefined(typeof(JsonIgnoreAttribute))) continue;
            // A class property needs a public setter, and init counts as one. Structs skip this
            // test, so their computed public properties are checked too, and a numeric one needs a
            // range.
            if (!type.IsValueType && property.SetMethod is not { IsPublic: true }) continue;
            if (type.IsValueType && property.Name == "EqualityContract") continue;
            members.Add(new ContentMember(property, property.GetValue, s_Nullability.Create(property).ReadState == NullabilityState.Nullable));
        }
        return members.ToArray();
    }

    private sealed class ContentMember(MemberInfo member, Func<object?, object?> get, bool mayBeNull)
    {
        public string Name { get; } = member.Name;

        public RangeAttribute? Range { get; } = member.GetCustomAttribute<RangeAttribute>();

        public LengthAttribute? Length { get; } = member.GetCustomAttribute<LengthAttribute>();

        /// <summary>Read by its own converter, which decides what is valid.</summary>
        public bool HasConverter { get; } = member.IsDefined(typeof(JsonConverterAttribute));

        public bool MayBeNull { get; } = mayBeNull;

        public object? Get(object owner) => get(owner);
    }
}
