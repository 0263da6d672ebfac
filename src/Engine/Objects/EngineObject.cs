namespace Busway.Engine;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components. Holds the name and
/// the static operations game code uses on any object (destroy, instantiate, keep across loads, find).
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyPending;

    public abstract string name { get; set; }

    /// <summary>True once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>Destroys the object at the end of the frame, or after a delay in game seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed) return;
        GameHost.Current.ScheduleDestroy(obj, delay);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject.Scene = GameHost.Current.Scenes.Persistent;
    }

    public static GameObject Instantiate(GameObject template) => Cloner.Clone(template, null, null, null);
    public static GameObject Instantiate(GameObject template, Transform? parent) => Cloner.Clone(template, null, null, parent);
    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation) => Cloner.Clone(template, position, rotation, null);
    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent) => Cloner.Clone(template, position, rotation, parent);
    public static T Instantiate<T>(T template) where T : Component
    {
        var clone = Cloner.Clone(template.gameObject, null, null, null);
        return (T)clone.GetComponentAtSameIndex(template);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        var host = GameHost.Current;
        var census = host.Census;
        if (!census.MayHave(typeof(T))) return null;
        if (census.TryFind(typeof(T), host.Scenes.Finder(includeInactive), out var known)) return (T?)known;
        return host.Scenes.FindObjectOfType<T>(includeInactive);
    }

    public static Component? FindObjectOfType(Type type, bool includeInactive = false)
    {
        var host = GameHost.Current;
        var census = host.Census;
        if (!census.MayHave(type)) return null;
        if (census.TryFind(type, host.Scenes.Finder(includeInactive), out var known)) return known;
        return host.Scenes.FindObjectOfType(type, includeInactive);
    }
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component
        => GameHost.Current.Scenes.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => name;

    /// <summary>Null, or destroyed: what game code means by "not there".</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.destroyed;
}
