namespace Busway.Engine;

/// <summary>A part of a game object: its transform, a collider, a renderer, a script.</summary>
public abstract class Component : EngineObject
{
    GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("component is not attached");
    internal bool Attached => owner is not null;
    internal void Attach(GameObject go) => owner = go;

    public Transform transform => gameObject.transform;
    public override string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => gameObject.GetComponentsInChildren(includeInactive, results);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public void SendMessage(string method) => gameObject.SendMessage(method);
    public void SendMessage<TArg>(string method, TArg arg) => gameObject.SendMessage(method, arg);
    public void SendMessage(string method, object? arg) => gameObject.SendMessage(method, arg);

    /// <summary>Called when the owning object's active-in-hierarchy state changes (engine components hook here).</summary>
    internal virtual void OnActiveChanged(bool active) { }
    /// <summary>Called when the component is really destroyed (engine components release their resources).</summary>
    internal virtual void OnComponentDestroyed() { }
    /// <summary>Called after a clone's fields were copied, so engine components can rebuild their runtime state.</summary>
    internal virtual void OnCloned(Component source) { }
}
