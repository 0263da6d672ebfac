/*
 * Keeps an object's placement as local position, rotation and scale, and derives the world matrix
 * and rotation from them on demand. Setters store local values and call Changed, which marks this
 * transform and those below it as stale; world getters call Refresh, which recomputes through the
 * parents. World setters first convert into the parent's space. SetParent changes the tree and
 * keeps the scene's root list, the scene of each object below and the active state in step with
 * it. Physics bodies and the view blocker are told of moves from Changed.
 */
namespace Busway.Engine;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent, and the parent–child tree.
/// World values are cached and recomputed when the object or one of its parents moves.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentT;
    internal readonly List<Transform> children = new();

    bool worldDirty = true;
    Matrix4x4 worldMatrix;
    /// <summary>
    /// Kept beside the matrix because the matrix also carries scale, from which a rotation cannot
    /// simply be read back.
    /// </summary>
    Quaternion worldRot;

    public Transform? parent { get => parentT; set => SetParent(value, true); }
    public Transform root { get { var t = this; while (t.parentT is not null) t = t.parentT; return t; } }
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition { get => localPos; set { localPos = value; Changed(); } }
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); Changed(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; Changed(); } }
    public Vector3 localEulerAngles { get => Rotation.ToEuler(localRot); set => localRotation = Rotation.Euler(value); }

    public Vector3 position
    {
        get { Refresh(); return worldMatrix.Translation; }
        // The parent's inverse matrix takes out its position, rotation and scale: with an unturned
        // parent at x = 2 and scale 2, world x = 6 is stored as local x = 2.
        set => localPosition = parentT is null ? value : parentT.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        // World rotation is parent times local, so the parent's inverse goes on the left; swapping
        // the factors would give another rotation.
        set => localRotation = parentT is null ? value : Quaternion.Inverse(parentT.rotation) * value;
    }

    public Vector3 eulerAngles { get => Rotation.ToEuler(rotation); set => rotation = Rotation.Euler(value); }

    /// <summary>World scale, ignoring shear (the product of scales up the tree).</summary>
    public Vector3 lossyScale { get { var s = localScl; for (var p = parentT; p is not null; p = p.parentT) s *= p.localScl; return s; } }

    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = Rotation.LookRotation(value); }
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Local-to-world matrix (row-vector convention: world = local × matrix).</summary>
    public Matrix4x4 localToWorldMatrix { get { Refresh(); return worldMatrix; } }
    /// <summary>
    /// Inverted anew at each read, not cached, so a loop over many points does better to fetch it
    /// once than to call InverseTransformPoint for each.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix { get { Matrix4x4.Invert(localToWorldMatrix, out var inv); return inv; } }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot) { position = pos; rotation = rot; }
    /// <summary>
    /// Writes both fields before the single call to Changed, so whoever is told of the move finds
    /// the pose complete.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot) { localPos = pos; localRot = Quaternion.Normalize(rot); Changed(); }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    /// <summary>
    /// Turns only, so the length stays; TransformVector also applies scale. With scale 2 and no
    /// turn, (1,0,0) stays (1,0,0) here and becomes (2,0,0) there.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    public void Translate(Vector3 t, Space relativeTo = Space.Self)
        => position += relativeTo == Space.Self ? TransformDirection(t) : t;

    public void Rotate(Vector3 euler, Space relativeTo = Space.Self)
    {
        var q = Rotation.Euler(euler);
        // In a quaternion product the right factor acts first: on the right, q turns about the
        // object's own axes; on the left, as below, about the world's.
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) localRotation = localRot * Rotation.AngleAxis(degrees, axis);
        else rotation = Rotation.AngleAxis(degrees, axis) * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rotation.AngleAxis(degrees, axis);
        // Swings the offset from the point, then turns the object by the same amount so it keeps
        // the same side towards the point. Half a turn about Y at the origin takes x = 1 to x =
        // -1.
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var d = target - position;
        // At a distance of a millionth or less there is no usable direction, so the rotation is
        // kept.
        if (d.LengthSquared() > 1e-12f) rotation = Rotation.LookRotation(d, worldUp);
    }
    public void LookAt(Transform target) => LookAt(target.position);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentT) return;
        // A loop in the tree would make the walks up through the parents, such as root, run
        // forever. This is checked before anything is changed, so a refused call leaves the tree
        // as it was.
        for (var p = newParent; p is not null; p = p.parentT)
            if (p == this) throw new InvalidOperationException($"cannot parent '{name}' under its own child");
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // Must be read while the old parent is still in place, since the world values depend on
        // it.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }
        var go = gameObject;
        var oldParent = parentT;
        if (parentT is null) go.scene?.RemoveRoot(go);
        else parentT.children.Remove(this);
        parentT = newParent;
        if (newParent is null)
        {
            (go.scene ?? GameHost.Current.Scenes.CreationScene).AddRoot(go);
        }
        else
        {
            newParent.children.Add(this);
            var s = newParent.gameObject.Scene;
            // Each object holds its own scene reference, and one that is later detached joins the
            // roots of that scene, so the whole subtree has to follow.
            SetSceneDeep(go, s);
        }
        if (worldPositionStays)
        {
            // Solves for the local values that give the old world pose under the new parent: world
            // x = 5 under an unturned, unscaled parent at x = 2 becomes local x = 3.
            localPos = parentT is null ? wp : parentT.InverseTransformPoint(wp);
            localRot = parentT is null ? wr : Quaternion.Normalize(Quaternion.Inverse(parentT.rotation) * wr);
            var ps = parentT?.lossyScale ?? Vector3.One;
            localScl = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        OnParentChanged(oldParent, worldPositionStays);
        Changed();
        // Comes last because it reads the new parent's live state and may fire script callbacks,
        // which then see the finished placement.
        go.RefreshActive();
    }

    /// <summary>Called inside <see cref="SetParent"/> once the new parent is set (UI layout re-anchors here).</summary>
    internal virtual void OnParentChanged(Transform? oldParent, bool worldPositionStays) { }

    /// <summary>
    /// A parent scale near zero cannot be divided out, so the world scale is taken as it is: 3
    /// under 2 gives 1.5, but 3 under 0 gives 3.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    static void SetSceneDeep(GameObject go, Scene s)
    {
        go.scene = s;
        foreach (var c in go.transform.children) SetSceneDeep(c.gameObject, s);
    }

    /// <summary>
    /// Follows a path of exact child names, one level per part: "a/b" takes the first child named
    /// a, then its first child b. It does not go back to try a second a, and a missing step gives
    /// null. Inactive children count.
    /// </summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        int start = 0;
        while (t is not null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform? next = null;
            foreach (var c in t.children)
                if (part.SequenceEqual(c.name)) { next = c; break; }
            t = next;
            if (slash < 0) return t;
            start = slash + 1;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t.parentT) if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => parentT?.children.IndexOf(this) ?? gameObject.scene?.RootIndex(gameObject) ?? 0;
    public void SetSiblingIndex(int index)
    {
        if (parentT is null) return;
        parentT.children.Remove(this);
        // The count is taken after the removal, so int.MaxValue clamps to the end: of three
        // children two remain, and index 2 appends.
        parentT.children.Insert(Math.Clamp(index, 0, parentT.children.Count), this);
    }
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Goes through the direct children only, on the live list: reparenting one inside a foreach
    /// makes the next step throw.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => children.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();

    /// <summary>Physics writes a dynamic body's pose back after a step.</summary>
    internal void SetWorldPoseFromPhysics(Vector3 pos, Quaternion rot)
    {
        if (parentT is null) { localPos = pos; localRot = rot; }
        else
        {
            localPos = parentT.InverseTransformPoint(pos);
            localRot = Quaternion.Normalize(Quaternion.Inverse(parentT.rotation) * rot);
        }
        Changed();
    }

    /// <summary>Goes up whenever the world pose goes stale; the physics layer compares it to see what code moved.</summary>
    internal int poseVersion;

    /// <summary>
    /// The physics bodies this transform places (removed ones stay until the list is next tidied):
    /// they hear when it moves, so a physics step looks only at the bodies that moved.
    /// </summary>
    internal List<PhysicsBody>? physicsBodies;
    /// <summary>The see-through blocker on this object, told when it moves so the camera places it again.</summary>
    internal ViewBlocker? viewBlocker;
    internal int physicsBodiesRemoved;

    void Changed()
    {
        // Version and listeners react only when a clean transform goes stale: several moves with
        // no world read between them count as one, and the next is reported only after Refresh has
        // run.
        if (worldDirty) return;   // children of a dirty transform are dirty already
        worldDirty = true;
        poseVersion++;
        if (physicsBodies is not null) PhysicsBody.TransformMoved(this);
        viewBlocker?.Unplace();
        for (int i = 0; i < children.Count; i++) children[i].Changed();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentT is null) { worldMatrix = local; worldRot = localRot; }
        else
        {
            // Reading the parent's matrix refreshes it first, and so on up to the root, so the
            // parents are clean before this one is marked clean.
            worldMatrix = local * parentT.localToWorldMatrix;
            worldRot = Quaternion.Normalize(parentT.rotation * localRot);
        }
        worldDirty = false;
    }

    /// <summary>
    /// Puts this transform in the other's place in the tree, for swapping an object's transform. It
    /// keeps the sibling index and takes over the children, whose parent links must be redirected.
    /// A root needs no swap, since scenes list game objects as roots, not transforms.
    /// </summary>
    internal virtual void CopyPlacementFrom(Transform other)
    {
        localPos = other.localPos; localRot = other.localRot; localScl = other.localScl;
        parentT = other.parentT;
        if (parentT is not null) parentT.children[parentT.children.IndexOf(other)] = this;
        children.AddRange(other.children);
        foreach (var c in children) c.parentT = this;
        other.children.Clear();
        worldDirty = true;
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPos = other.localPos; localRot = other.localRot; localScl = other.localScl;
        Changed();
    }
}
