using System.Collections.Concurrent;
using System.Reflection;
using Engine.Diagnostics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Delivers an animation event: calls the named parameterless method on every behaviour of an object that declares
/// one (in its own type or a game base type, public or not). Methods are looked up once per type and name.
/// </summary>
internal static class AnimationEventReceivers
{
    private static readonly ConcurrentDictionary<(Type Type, string Method), MethodInfo?> s_Methods = new();
    // Receivers may send events themselves, so each send borrows its own list of the object's behaviours.
    [ThreadStatic] private static Stack<List<Behaviour>>? s_SpareLists;

    /// <returns>How many behaviours had the method.</returns>
    public static int Send(SceneObject target, string methodName)
    {
        int receivers = 0;
        Stack<List<Behaviour>> spare = s_SpareLists ??= new Stack<List<Behaviour>>();
        List<Behaviour> behaviours = spare.Count > 0 ? spare.Pop() : new List<Behaviour>();
        target.GetComponents(behaviours);
        try
        {
            foreach (Behaviour behaviour in behaviours) receivers += Call(behaviour, methodName) ? 1 : 0;
        }
        finally
        {
            behaviours.Clear();
            spare.Push(behaviours);
        }
        return receivers;
    }

    /// <returns>Whether the behaviour has the method.</returns>
    private static bool Call(Behaviour behaviour, string methodName)
    {
        if (behaviour == null) return false;
        MethodInfo? method = s_Methods.GetOrAdd((behaviour.GetType(), methodName), static key => Find(key.Type, key.Method));
        if (method is null) return false;
        try
        {
            method.Invoke(behaviour, null);
        }
        catch (TargetInvocationException e)
        {
            Log.Exception(e.InnerException ?? e);
        }
        return true;
    }

    // The engine's own behaviour methods (routines, delayed calls) are no event targets.
    private static MethodInfo? Find(Type type, string methodName)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(methodName, flags, Type.EmptyTypes);
            if (method is not null && !method.IsAbstract && !method.ContainsGenericParameters) return method;
        }
        return null;
    }
}
