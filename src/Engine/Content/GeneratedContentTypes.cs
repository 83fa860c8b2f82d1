using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Content;

/// <summary>
/// The serializer contexts the layers above have generated for their content types (<see cref="ContentLoader.UseGenerated"/>),
/// asked first; a type none of them knows is left to reflection. Contexts may be added at any time, from any thread.
/// </summary>
internal sealed class GeneratedContentTypes : IJsonTypeInfoResolver
{
    private readonly object m_Lock = new();
    private IJsonTypeInfoResolver[] m_Contexts = [];

    public void Add(JsonSerializerContext context)
    {
        lock (m_Lock)
        {
            if (!m_Contexts.Contains(context)) m_Contexts = [.. m_Contexts, context];
        }
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        foreach (IJsonTypeInfoResolver context in Volatile.Read(ref m_Contexts))
            if (context.GetTypeInfo(type, options) is JsonTypeInfo info) return info;
        return null;
    }
}
