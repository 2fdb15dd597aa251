using System.Collections.Concurrent;
using System.Reflection;

namespace Chasebound.Engine.Core;

/// <summary>Finds parameterless instance methods by name for timed calls and messages.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    Type.EmptyTypes);
                if (m is not null)
                {
                    return m;
                }
            }
            return null;
        });

    /// <summary>The method bound to <paramref name="target"/>; made once per behaviour and name, so a timed call set again and again makes no garbage.</summary>
    public static Action? Bind(Behaviour target, string name)
    {
        if (string.Equals(target.boundName, name, StringComparison.Ordinal))
        {
            return target.boundCall;
        }
        if (target.moreBound is { } more && more.TryGetValue(name, out var call))
        {
            return call;
        }
        var m = Find(target.GetType(), name);
        if (m is null)
        {
            return null;
        }
        call = (Action)Delegate.CreateDelegate(typeof(Action), target, m);
        // Most behaviours time one method; the few that time several keep the rest in a table.
        if (target.boundName is null)
        {
            target.boundName = name;
            target.boundCall = call;
        }
        else
        {
            (target.moreBound ??= new Dictionary<string, Action>(StringComparer.Ordinal))[name] = call;
        }
        return call;
    }

    public static bool TryCall(Behaviour target, string name)
    {
        var m = Find(target.GetType(), name);
        if (m is null)
        {
            return false;
        }
        m.Invoke(target, null);
        return true;
    }
}
