namespace Busway.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active switch, a transform and its components.
/// A new object goes into the scene being built or, at run time, into the active scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    string objName;
    internal readonly List<Component> components = new(4);
    internal Transform xform;
    internal Scene? scene;
    bool selfActive = true;
    internal bool liveActive;   // active in hierarchy and in a running scene: callbacks flow
    /// <summary>How many rigid bodies sit among the components (destroyed ones until they are removed): the physics looks for owners often.</summary>
    internal int rigidbodyCount;
    /// <summary>How many scripts sit among the components (as <see cref="rigidbodyCount"/>): a search for a script passes over the city's thousands of colliders on objects with none.</summary>
    internal int behaviourCount;
    /// <summary>
    /// The scripts among the components other than colliders, in the same order (destroyed ones
    /// until they are removed; null while there are none): a city's holder of thousands of box
    /// colliders has one or none, and a search for a script or a physics message goes through
    /// these alone.
    /// </summary>
    internal List<Behaviour>? scripts;
    /// <summary>The count of its host's components, which this object's components join and leave.</summary>
    internal readonly ComponentCensus census;

    public GameObject(string name = "GameObject") : this(name, false) { }

    /// <summary>Creates an object; a UI object gets a rect transform in place of the plain one.</summary>
    public GameObject(string name, bool rectTransform)
    {
        objName = name;
        xform = rectTransform ? new RectTransform() : new Transform();
        xform.Attach(this);
        components.Add(xform);
        var host = GameHost.Current;
        census = host.Census;
        scene = host.Scenes.CreationScene;
        scene.AddRoot(this);
        RefreshActive();
    }

    public override string name { get => objName; set => objName = value ?? ""; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Transform transform => xform;
    public bool activeSelf => selfActive;
    public bool activeInHierarchy => selfActive && (xform.parent is null || xform.parent.gameObject.activeInHierarchy);
    public bool CompareTag(string t) => tag == t;
    public GameObject gameObject => this;

    /// <summary>The scene this object belongs to (the root's scene).</summary>
    public Scene Scene
    {
        get => xform.root.gameObject.scene!;
        internal set
        {
            var root = xform.root.gameObject;
            if (root.scene == value) return;
            root.scene?.RemoveRoot(root);
            value.AddRoot(root);
            root.SetSceneRecursive(value);
            root.RefreshActive();
        }
    }

    void SetSceneRecursive(Scene s)
    {
        scene = s;
        foreach (var c in xform.children) c.gameObject.SetSceneRecursive(s);
    }

    public void SetActive(bool value)
    {
        if (selfActive == value || destroyed) return;
        selfActive = value;
        RefreshActive();
    }

    /// <summary>Re-derives the live-active state of this object and its children and fires the callbacks that follow.</summary>
    internal void RefreshActive()
    {
        bool parentLive = xform.parent is null ? (scene?.IsRunning ?? false) : xform.parent.gameObject.liveActive;
        bool now = selfActive && parentLive && !destroyed;
        if (now != liveActive)
        {
            liveActive = now;
            var host = GameHost.Current;
            // Index loops: a callback may add components. A callback that switches the object back
            // (SetActive in Awake or OnDisable) has told every component already: stop here.
            for (int i = 0; i < components.Count && liveActive == now; i++)
            {
                var c = components[i];
                if (c is Behaviour b) host.Loop.OnObjectActivity(b, now);
                if (liveActive != now) break;
                c.OnActiveChanged(now);
            }
        }
        var kids = xform.children;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
        {
            if (xform is T existing) return existing;
            var replacement = new T();
            ReplaceTransform((Transform)(Component)replacement);
            return replacement;
        }
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException(type.Name));
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        census.Added(c);
        if (c is Rigidbody) rigidbodyCount++;
        if (c is Behaviour b)
        {
            behaviourCount++;
            if (b is not Collider) (scripts ??= new List<Behaviour>(2)).Add(b);
            b.OnAttached();
        }
        if (liveActive)
        {
            if (c is Behaviour bb) GameHost.Current.Loop.OnObjectActivity(bb, true);
            c.OnActiveChanged(true);
        }
    }

    void ReplaceTransform(Transform t)
    {
        var old = xform;
        t.Attach(this);
        t.CopyPlacementFrom(old);
        components[0] = t;
        xform = t;
    }

    internal void RemoveComponent(Component c)
    {
        if (!components.Remove(c)) return;
        if (c is Rigidbody) rigidbodyCount--;
        if (c is Behaviour) behaviourCount--;
        if (c is Behaviour and not Collider) scripts!.Remove((Behaviour)c);
    }

    public T? GetComponent<T>() where T : class
    {
        if (ComponentKind<T>.IsScript)
        {
            var list = scripts;
            if (list is null) return null;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is T s && !list[i].destroyed) return s;
            return null;
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => !includeInactive && !activeInHierarchy ? null : FirstBelow<T>(includeInactive, ComponentKind<T>.IsBehaviour);

    /// <summary>
    /// The first on this object or under it, depth first; this object is known to count (active, or
    /// inactive ones count). A search for a script passes over objects that carry none.
    /// </summary>
    T? FirstBelow<T>(bool includeInactive, bool scriptsOnly) where T : class
    {
        if (!scriptsOnly || behaviourCount > 0)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        var kids = xform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            // The parent is active in the hierarchy here, so the child is when it is active itself.
            if (!includeInactive && !child.selfActive) continue;
            var found = child.FirstBelow<T>(includeInactive, scriptsOnly);
            if (found is not null) return found;
        }
        return null;
    }

    public Component? GetComponentInChildren(Type type, bool includeInactive = false)
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent(type);
        if (own is not null) return own;
        foreach (var child in xform.children)
        {
            var found = child.gameObject.GetComponentInChildren(type, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, into a list of the caller's (cleared first): a script that keeps the list makes no garbage.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        CollectBelow(list, includeInactive, ComponentKind<T>.IsScript);
    }

    /// <summary>
    /// This object's and then its children's, depth first; this object is known to count. A search
    /// for a script goes through the scripts alone (a city's collider holder has thousands of others).
    /// </summary>
    void CollectBelow<T>(List<T> list, bool includeInactive, bool scriptsOnly) where T : class
    {
        if (!scriptsOnly)
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && !components[i].destroyed) list.Add(t);
        }
        else if (scripts is { } own)
        {
            for (int i = 0; i < own.Count; i++)
                if (own[i] is T t && !own[i].destroyed) list.Add(t);
        }
        var kids = xform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            // The parent counts here, so the child does when it is active itself.
            if (!includeInactive && !child.selfActive) continue;
            child.CollectBelow(list, includeInactive, scriptsOnly);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = xform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal Component GetComponentAtSameIndex(Component templateComponent)
    {
        var src = templateComponent.gameObject;
        // Find the path from the template root to the component's object, then the same index here.
        int index = src.components.IndexOf(templateComponent);
        return components[index];
    }

    /// <summary>
    /// Calls the method of that name (no parameter, or one parameter taking the argument) on every
    /// script of this object. No receiver is not an error.
    /// </summary>
    public void SendMessage(string methodName) => Messages.Send(this, methodName);
    public void SendMessage<TArg>(string methodName, TArg arg) => Messages.Send(this, methodName, arg);
    public void SendMessage(string methodName, object? arg) => Messages.SendBoxed(this, methodName, arg);

    /// <summary>Finds an active object by name (a path with '/' walks down from a root).</summary>
    public static GameObject? Find(string name) => GameHost.Current.Scenes.FindByName(name);
    public static GameObject? FindWithTag(string tag) => GameHost.Current.Scenes.FindWithTag(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => GameHost.Current.Scenes.FindAllWithTag(tag);

    internal IReadOnlyList<Component> Components => components;
}
