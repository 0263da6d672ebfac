/*
 * Finds a method by name on each live script of a game object and calls it, with or without an
 * argument. Both forms of Send take a delegate from a cache, which BuildPlain or BuildTyped fills
 * on first use after a search by FindNoArg or FindOneArg. SendBoxed goes by the argument's
 * run-time type and invokes through reflection, searching anew at each call. In all three an
 * exception from one script is logged and the loop goes on to the next.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Busway.Engine;

/// <summary>
/// Calls by method name on the scripts of an object. The target of each (type, name, argument type)
/// is found once and compiled to a delegate, so a message sent every frame allocates nothing.
/// </summary>
internal static class Messages
{
    /// <summary>
    /// A null value records that the type has no such method, so a miss is not searched for again.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> plain = new();
    static readonly ConcurrentDictionary<(Type, string, Type), Delegate?> typed = new();

    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Send(GameObject go, string name)
    {
        var list = go.components;
        // The count is read again at each step, so a script that a handler adds to this object
        // gets the message as well.
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.destroyed) continue;
            var call = plain.GetOrAdd((b.GetType(), name), static k => BuildPlain(k.Item1, k.Item2));
            if (call is null) continue;
            try { call(b); }
            catch (Exception e) { GameHost.Current.Log.Exception(e, b, name); }
        }
    }

    public static void Send<TArg>(GameObject go, string name, TArg arg)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.destroyed) continue;
            // The key holds TArg as the call declares it, not the argument's run-time type: an int
            // passed with TArg as object only matches a parameter of type object.
            var d = typed.GetOrAdd((b.GetType(), name, typeof(TArg)), static k => BuildTyped(k.Item1, k.Item2, k.Item3));
            try
            {
                if (d is Action<Behaviour, TArg> withArg) withArg(b, arg);
                else if (d is null)
                {
                    var noArg = plain.GetOrAdd((b.GetType(), name), static k => BuildPlain(k.Item1, k.Item2));
                    noArg?.Invoke(b);
                }
            }
            catch (Exception e) { GameHost.Current.Log.Exception(e, b, name); }
        }
    }

    public static void SendBoxed(GameObject go, string name, object? arg)
    {
        // Null has no run-time type to match a parameter against, so only methods without
        // parameters are called.
        if (arg is null) { Send(go, name); return; }
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.destroyed) continue;
            var m = FindOneArg(b.GetType(), name, arg.GetType());
            try
            {
                // Invoke wraps what the script throws in a TargetInvocationException; the first
                // catch below unwraps it so the log shows the script's own error.
                if (m is not null) m.Invoke(b, [arg]);
                else plain.GetOrAdd((b.GetType(), name), static k => BuildPlain(k.Item1, k.Item2))?.Invoke(b);
            }
            catch (TargetInvocationException e) { GameHost.Current.Log.Exception(e.InnerException ?? e, b, name); }
            catch (Exception e) { GameHost.Current.Log.Exception(e, b, name); }
        }
    }

    // The script's own type and its bases up to the engine's, private methods of a base included.
    static MethodInfo? FindOneArg(Type t, string name, Type argType)
    {
        // Each pass looks only at methods the type itself declares, so the most derived match
        // wins.
        for (var type = t; type is not null && type != typeof(Behaviour); type = type.BaseType)
            foreach (var m in type.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(argType)) return m;
            }
        return null;
    }

    static MethodInfo? FindNoArg(Type t, string name)
    {
        for (var type = t; type is not null && type != typeof(Behaviour); type = type.BaseType)
        {
            var m = type.GetMethod(name, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }

    static Action<Behaviour>? BuildPlain(Type t, string name)
    {
        var m = FindNoArg(t, name);
        if (m is null) return null;
        var p = Expression.Parameter(typeof(Behaviour));
        // Taking a plain Behaviour lets scripts of different types share one delegate type; the
        // cast holds because the cache key is the script's exact type.
        var body = Expression.Call(Expression.Convert(p, t), m);
        return Expression.Lambda<Action<Behaviour>>(body, p).Compile();
    }

    static Delegate? BuildTyped(Type t, string name, Type argType)
    {
        var m = FindOneArg(t, name, argType);
        if (m is null) return null;
        var self = Expression.Parameter(typeof(Behaviour));
        var arg = Expression.Parameter(argType);
        var paramType = m.GetParameters()[0].ParameterType;
        // The conversion lets a wider parameter serve: an int sent to a method that takes object
        // is boxed here.
        var body = Expression.Call(Expression.Convert(self, t), m, Expression.Convert(arg, paramType));
        var delegateType = typeof(Action<,>).MakeGenericType(typeof(Behaviour), argType);
        return Expression.Lambda(delegateType, body, self, arg).Compile();
    }
}
