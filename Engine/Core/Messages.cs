/*
 * Calls a method by name on the components of one object, using reflection. Send walks a copy of
 * the component list, takes each method from Cache, which Find fills, and counts the calls that
 * returned. A handler's exception ends the walk and reaches Send's caller.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Pimbo.Engine;

/// <summary>Handlers invoked by name (the fader and mode tiles use them). Look-ups are cached per type and name.</summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static int Send(GameObject target, string method, object arg)
    {
        if (target == null || string.IsNullOrEmpty(method)) return 0;
        int called = 0;
        var comps = target.Components;
        // Copy: a handler may add components to its own object.
        var snapshot = new Component[comps.Count];
        for (int i = 0; i < snapshot.Length; i++) snapshot[i] = comps[i];
        foreach (var c in snapshot)
        {
            // A null result is cached too, so later sends don't search a type without the handler
            // again.
            var m = Cache.GetOrAdd((c.GetType(), method), key => Find(key.Item1, key.Item2));
            if (m == null) continue;
            var ps = m.GetParameters();
            if (ps.Length == 1)
            {
                if (arg != null && !ps[0].ParameterType.IsInstanceOfType(arg)) continue;
                // Reflection would pass a value type's default for null; the component is skipped
                // instead and not counted.
                if (arg == null && ps[0].ParameterType.IsValueType) continue;
                Invoke(m, c, new[] { arg });
            }
            else Invoke(m, c, Array.Empty<object>());
            called++;
        }
        return called;
    }

    private static void Invoke(MethodInfo m, Component c, object[] args)
    {
        try { m.Invoke(c, args); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Rethrows the handler's own exception with its stack trace, not the reflection
            // wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private static MethodInfo Find(Type t, string name)
    {
        // Most derived type first, so an override wins; going level by level also finds private
        // methods of base classes.
        for (var type = t; type != null && type != typeof(Component); type = type.BaseType)
            foreach (var m in type.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethod) return m;
        return null;
    }
}
