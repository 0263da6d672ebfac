/*
 * Works out by reflection which of Behaviour's callbacks a script type overrides and which of its
 * methods are marked to be called by name. For builds the answer on the first request for a type
 * and hands out the cached, shared instance after that, so its fields must not be changed by
 * callers.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Busway.Engine;

/// <summary>Which engine callbacks a script type overrides, found once per type.</summary>
internal sealed class CallbackSet
{
    static readonly ConcurrentDictionary<Type, CallbackSet> cache = new();

    public bool Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnGUI, OnDisable, OnDestroy;
    public bool OnTriggerEnter, OnTriggerStay, OnTriggerExit, OnCollisionEnter, OnRenderImage;
    public bool AnyTrigger => OnTriggerEnter || OnTriggerStay || OnTriggerExit;
    /// <summary>The type's methods marked <see cref="InvokedByNameAttribute"/>, bound to each script of the type as it is made.</summary>
    public MethodInfo[] Named = [];

    public static CallbackSet For(Type t) => cache.GetOrAdd(t, Build);

    static CallbackSet Build(Type t)
    {
        bool Has(string name)
        {
            // Stops before Behaviour, whose own empty virtuals would otherwise make every callback
            // count as overridden. An override in a class between t and Behaviour is found as
            // well.
            for (var type = t; type is not null && type != typeof(Behaviour); type = type.BaseType)
            {
                var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
                // GetBaseDefinition goes back to where the virtual slot was first declared, so a
                // method that merely shares the name, such as a private Update(), does not count.
                if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
            }
            return false;
        }
        return new CallbackSet
        {
            Awake = Has("Awake"), OnEnable = Has("OnEnable"), Start = Has("Start"),
            FixedUpdate = Has("FixedUpdate"), Update = Has("Update"), LateUpdate = Has("LateUpdate"),
            OnGUI = Has("OnGUI"), OnDisable = Has("OnDisable"), OnDestroy = Has("OnDestroy"),
            OnTriggerEnter = Has("OnTriggerEnter"), OnTriggerStay = Has("OnTriggerStay"), OnTriggerExit = Has("OnTriggerExit"),
            OnCollisionEnter = Has("OnCollisionEnter"), OnRenderImage = Has("OnRenderImage"),
            Named = NamedMethods(t),
        };
    }

    static MethodInfo[] NamedMethods(Type t)
    {
        List<MethodInfo>? found = null;
        // Goes level by level because GetMethods on the derived type alone would leave out private
        // methods of its base classes.
        for (var type = t; type is not null && type != typeof(Behaviour); type = type.BaseType)
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.IsDefined(typeof(InvokedByNameAttribute), false) && m.ReturnType == typeof(void) && m.GetParameters().Length == 0 && !m.IsGenericMethodDefinition)
                    (found ??= new()).Add(m);
        return found is null ? [] : found.ToArray();
    }
}
