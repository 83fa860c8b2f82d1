using System.Reflection;
using System.Text.Json.Nodes;
using _Project_Specific_Folder.Scripts.Project.Boot;
using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Content;
using ZarnokSDKSlim;

namespace Game.Tests.Boot;

/// <summary>
/// Breaks every field of every shipped content file in each of the ways below, one at a time, and loads the
/// result as the game would: it must load, or be refused with a <see cref="ContentException"/> naming the file
/// and the field; a mutation that is always wrong must be refused, naming the field it broke.
/// </summary>
public class ContentFuzzTests
{
    private enum Kind { Null, Huge, Negative, Zero, Missing, WrongType, EnumNumber, DeepNesting, EmptyString, PathName }

    /// <summary>One way of breaking a value: whether it applies to a value, what replaces it (null: the key is removed), and whether it is always wrong.</summary>
    private sealed record Mutation(Kind Kind, Func<JsonNode?, MemberInfo?, bool> AppliesTo, Func<JsonNode?, JsonNode?> Replacement, Func<MemberInfo?, string, bool> MustRefuse);

    private static readonly Mutation[] s_Mutations =
    [
        new(Kind.Null, (node, _) => node is not null, _ => null, (member, _) => member is not null && !MayBeNull(member)),
        new(Kind.Huge, (node, _) => IsNumber(node), _ => JsonNode.Parse("1e39"), (_, _) => true),
        new(Kind.Negative, (node, _) => IsNumber(node), _ => JsonValue.Create(-1), (_, _) => false),
        new(Kind.Zero, (node, _) => IsNumber(node), _ => JsonValue.Create(0), (_, _) => false),
        new(Kind.Missing, (_, _) => true, _ => null, (member, _) => member is not null && !MayBeLeftOut(member)),
        new(Kind.WrongType, (node, _) => node is not null, OtherKindThan, (_, _) => true),
        new(Kind.EnumNumber, (_, member) => TypeOf(member) is { IsEnum: true }, _ => JsonValue.Create(7), (_, _) => true),
        new(Kind.DeepNesting, (node, _) => node is not null, _ => DeeplyNested(100), (_, _) => true),
        new(Kind.EmptyString, (node, _) => IsString(node), _ => JsonValue.Create(string.Empty), (_, _) => false),
        new(Kind.PathName, (node, _) => IsString(node), _ => JsonValue.Create("../../x"), (_, path) => path.StartsWith("Levels.Levels[", StringComparison.Ordinal)),
    ];

    [Fact]
    public void Every_broken_field_of_every_shipped_file_is_loaded_or_refused_naming_the_file_and_the_field()
    {
        var problems = new List<string>();
        int tried = 0;
        foreach (var (file, type) in ShippedFiles())
        {
            JsonNode shipped = ShippedContent.Read(file);
            foreach (var (path, node) in JsonPaths.All(shipped).ToList())
            {
                MemberInfo? member = MemberAt(type, path);
                foreach (Mutation mutation in s_Mutations)
                {
                    if (!mutation.AppliesTo(node, member) || (mutation.Kind == Kind.Missing && path.EndsWith(']'))) continue;
                    JsonNode broken = mutation.Kind == Kind.Missing ? JsonPaths.Without(shipped, path) : JsonPaths.With(shipped, path, mutation.Replacement(node));
                    tried++;
                    string? problem = Try(file, type, broken.ToJsonString(), path, mutation.Kind, mutation.MustRefuse(member, path));
                    if (problem is not null) problems.Add($"{file} {path} {mutation.Kind}: {problem}");
                }
            }
        }
        Assert.True(tried > 1000, $"only {tried} mutations were tried: the walk over the shipped files found too little");
        Assert.True(problems.Count == 0, $"{problems.Count} of {tried} mutations went wrong:\n{string.Join("\n", problems.Take(30))}");
    }

    /// <summary>Null when the outcome is right, else what went wrong.</summary>
    private static string? Try(string file, Type type, string json, string path, Kind kind, bool mustRefuse)
    {
        try
        {
            Load(file, type, json);
            return mustRefuse ? "was accepted" : null;
        }
        catch (ContentException e)
        {
            if (e.Field is null) return $"refused without naming a field: {e.Message}";
            if (!e.Message.Contains(Path.GetFileName(e.File))) return $"the message does not name the file: {e.Message}";
            if (!e.File.EndsWith(file, StringComparison.Ordinal) && !mustRefuse) return null;
            if (mustRefuse && !Names(e.Field, path) && !(kind == Kind.DeepNesting && Names(path, e.Field))) return $"refused, but naming field '{e.Field}': {e.Message}";
            return null;
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name}: {e.Message}";
        }
    }

    /// <summary>
    /// The refusal names the broken field, or a field inside the broken value. (The reader gives up on a too
    /// deeply nested value before the field is known, so there a field holding it will do.)
    /// </summary>
    private static bool Names(string field, string path) =>
        field == path || field.StartsWith(path + ".", StringComparison.Ordinal) || field.StartsWith(path + "[", StringComparison.Ordinal);

    /// <summary>The level list is checked against the level files, so its changes load the whole content folder; other files load alone, which is quicker.</summary>
    private static void Load(string file, Type type, string json)
    {
        if (file == "GameConfig.json" && json.Length > 0 && !SameLevelList(json))
        {
            string root = ShippedContent.Copy();
            File.WriteAllText(Path.Combine(root, file), json);
            GameContent.Read(root);
            return;
        }
        if (type == typeof(GameConfig)) ContentLoader.Parse<GameConfig>(json, file);
        else if (type == typeof(GameSettings)) ContentLoader.Parse<GameSettings>(json, file);
        else if (type == typeof(CrossPromoContent)) ContentLoader.Parse<CrossPromoContent>(json, file);
        else ContentLoader.Parse<LevelLayout>(json, file);
    }

    private static readonly string s_ShippedLevelList = (ShippedContent.Read("GameConfig.json")["Levels"] ?? "").ToJsonString();

    private static bool SameLevelList(string json)
    {
        try
        {
            return (JsonNode.Parse(json)?["Levels"] ?? "").ToJsonString() == s_ShippedLevelList;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException)
        {
            return true;
        }
    }

    private static IEnumerable<(string File, Type Type)> ShippedFiles()
    {
        yield return ("GameConfig.json", typeof(GameConfig));
        yield return ("GameSettings.json", typeof(GameSettings));
        yield return (CrossPromoContent.FileName, typeof(CrossPromoContent));
        foreach (string level in Directory.GetFiles(Path.Combine(ShippedContent.Root, GameContent.LevelsFolder)).Order())
            yield return (Path.Combine(GameContent.LevelsFolder, Path.GetFileName(level)), typeof(LevelLayout));
    }

    /// <summary>The field or property a path ends at, following list elements; null where reflection cannot tell.</summary>
    private static MemberInfo? MemberAt(Type root, string path)
    {
        Type? type = root;
        MemberInfo? member = null;
        foreach (string part in path.Replace("[", ".[").Split('.', StringSplitOptions.RemoveEmptyEntries))
        {
            if (type is null) return null;
            if (part.StartsWith('['))
            {
                type = type.IsArray ? type.GetElementType() : type.GetInterfaces().Concat([type])
                    .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IList<>))?.GetGenericArguments()[0];
                member = null;
                continue;
            }
            member = (MemberInfo?)type.GetField(part) ?? type.GetProperty(part);
            type = TypeOf(member);
        }
        return member;
    }

    private static Type? TypeOf(MemberInfo? member) => member switch
    {
        FieldInfo field => field.FieldType,
        PropertyInfo property => property.PropertyType,
        _ => null,
    };

    private static bool MayBeNull(MemberInfo member)
    {
        var context = new NullabilityInfoContext();
        NullabilityInfo info = member is FieldInfo field ? context.Create(field) : context.Create((PropertyInfo)member);
        return info.WriteState == NullabilityState.Nullable;
    }

    /// <summary>Declared optional, a property of a class (read only when given), or a record's constructor parameter with a default.</summary>
    private static bool MayBeLeftOut(MemberInfo member)
    {
        if (member.IsDefined(typeof(OptionalAttribute))) return true;
        Type owner = member.DeclaringType!;
        if (member is PropertyInfo && !owner.IsValueType) return true;
        return owner.GetConstructors().SelectMany(c => c.GetParameters()).Any(p => p.Name == member.Name && p.HasDefaultValue);
    }

    private static JsonNode DeeplyNested(int depth)
    {
        var outer = new JsonArray();
        JsonArray inner = outer;
        for (int i = 1; i < depth; i++)
        {
            var next = new JsonArray();
            inner.Add(next);
            inner = next;
        }
        return outer;
    }

    private static bool IsNumber(JsonNode? node) => node is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.Number;

    private static bool IsString(JsonNode? node) => node is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.String;

    private static JsonNode? OtherKindThan(JsonNode? node) => node switch
    {
        JsonObject => new JsonArray(),
        JsonArray => new JsonObject(),
        _ when IsString(node) => JsonValue.Create(12),
        _ when IsNumber(node) => JsonValue.Create("12"),
        _ => JsonValue.Create("yes"),
    };
}
