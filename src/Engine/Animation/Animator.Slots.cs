using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Busway.Engine;

public sealed partial class Animator
{
    /// <summary>The value of a declared parameter of the asked type, in place; a null ref (and a warning, once) otherwise.</summary>
    ref Slot Find(string paramName, AnimatorControllerParameterType type)
    {
        var map = slots ??= BuildSlots();
        slotsInUse = true;
        ref var s = ref CollectionsMarshal.GetValueRefOrNullRef(map, paramName);
        if (Unsafe.IsNullRef(ref s))
        {
            if (FirstWarning(0, paramName)) Debug.LogWarning($"Animator on '{name}': parameter '{paramName}' does not exist.");
            return ref s;
        }
        // A trigger reads and clears like a bool, as scripts expect.
        bool fits = s.Type == type || (type == AnimatorControllerParameterType.Bool && s.Type == AnimatorControllerParameterType.Trigger);
        if (fits) return ref s;
        if (FirstWarning(1, paramName)) Debug.LogWarning($"Animator on '{name}': parameter '{paramName}' is a {s.Type}, not a {type}.");
        return ref Unsafe.NullRef<Slot>();
    }

    static bool IsNullRef(ref Slot s) => Unsafe.IsNullRef(ref s);

    Dictionary<string, Slot> BuildSlots()
    {
        var map = new Dictionary<string, Slot>(declared.Count, StringComparer.Ordinal);
        foreach (var p in declared) map[p.name] = Initial(p);
        return map;
    }

    static Slot Initial(AnimatorControllerParameter p) => new()
    {
        Type = p.type,
        F = p.defaultFloat,
        I = p.type switch
        {
            AnimatorControllerParameterType.Int => p.defaultInt,
            AnimatorControllerParameterType.Bool => p.defaultBool ? 1 : 0,
            _ => 0,
        },
    };

    /// <summary>True the first time a warning of this kind is given for this name.</summary>
    bool FirstWarning(int kind, string key)
    {
        warned ??= new HashSet<(int, string)>();
        return warned.Add((kind, key));
    }
}
