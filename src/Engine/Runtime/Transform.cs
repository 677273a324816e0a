/*
 * Stores an object's place relative to its parent and derives the world matrix and rotation from
 * it on demand. Setters change the local values and call MarkDirty, which flags this transform and
 * everything below it; the next world read goes through Refresh, which rebuilds from the parent's
 * values. World setters first convert to the parent's space and then use the local setters.
 * SetParent keeps the parent link, the parent's child list and each child's slot in agreement, and
 * tells the world before and after the move.
 */
using N = System.Numerics;

namespace Morvane.Engine;

/// <summary>Position, rotation (Euler degrees) and scale of an object, relative to its parent.</summary>
public sealed class Transform : Component
{
    Vector3 lpos;
    Quaternion lrot = Quaternion.identity;
    /// <summary>
    /// Kept beside the quaternion because several angle triples give one rotation; reading back
    /// returns the angles as set, wrapped to a turn.
    /// </summary>
    Vector3 leuler;
    Vector3 lscale = Vector3.one;
    Transform? parentT;
    internal readonly List<Transform> children = new();
    int slot = -1;  // this transform's place in its parent's children

    /// <summary>
    /// Starts true so the first world read builds the matrix. A transform that is clean has only
    /// clean ancestors, since marking goes all the way down.
    /// </summary>
    bool dirty = true;
    N.Matrix4x4 worldMatrix = N.Matrix4x4.Identity;
    Quaternion worldRot = Quaternion.identity;

    /// <summary>Grows whenever this transform or an ancestor moves; physics compares it to follow code moves.</summary>
    internal int version;

    public Transform? parent
    {
        get => parentT;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentT != null) t = t.parentT;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => lpos;
        set
        {
            if (!Finite(value)) { Debug.LogWarning($"{owner?.name}: ignored a non-finite position"); return; }
            // Writing what is there already (a finished step holding its place) changes nothing
            // that colliders, bodies and sprites must see again.
            if (Same(lpos, value)) return;
            lpos = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => lrot;
        set
        {
            // As with the position, an unchanged rotation is nothing for colliders and sprites to redo.
            var q = Normalize(value);
            bool same = Same(lrot, q);
            lrot = q;
            // Taken anew even when the rotation is unchanged, so angles written by hand give way
            // to those of the quaternion.
            leuler = lrot.eulerAngles;
            if (!same) MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => leuler;
        set
        {
            if (!Finite(value)) { Debug.LogWarning($"{owner?.name}: ignored a non-finite rotation"); return; }
            // Stored even if the rotation turns out the same: 370 reads back as 10, and -90 as
            // 270.
            leuler = new Vector3(Wrap(value.x), Wrap(value.y), Wrap(value.z));
            var q = Quaternion.Euler(value);
            if (Same(lrot, q)) return;
            lrot = q;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => lscale;
        set
        {
            if (!Finite(value)) { Debug.LogWarning($"{owner?.name}: ignored a non-finite scale"); return; }
            if (Same(lscale, value)) return;
            lscale = value;
            MarkDirty();
        }
    }

    public Vector3 position
    {
        // System.Numerics matrices work on row vectors, so the translation sits in the fourth row.
        get { Refresh(); return new Vector3(worldMatrix.M41, worldMatrix.M42, worldMatrix.M43); }
        set
        {
            if (parentT == null) { localPosition = value; return; }
            localPosition = parentT.InverseTransformPoint(value);
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        // World rotation is parent times local, so the parent's inverse on the left leaves the
        // local part.
        set => localRotation = parentT == null ? value : Quaternion.Inverse(parentT.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        // A root's local angles are its world angles, so they are returned as written and not
        // worked out again from the quaternion.
        get => parentT == null ? leuler : rotation.eulerAngles;
        set
        {
            if (parentT == null) localEulerAngles = value;
            else rotation = Quaternion.Euler(value);
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            // Multiplies axis by axis up the chain and ignores rotation: (2,2,1) under a parent of
            // (3,1,1) gives (6,2,1).
            var s = lscale;
            for (var p = parentT; p != null; p = p.parentT) s = Vector3.Scale(s, p.lscale);
            return s;
        }
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        set => rotation = FromToZ(value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        // Right lies a quarter turn clockwise from up, hence (y, -x). Up (1,0) gives right (0,-1),
        // an angle of -90 degrees.
        set => rotation = FromToZ(new Vector3(value.y, -value.x, 0));
    }

    public Vector3 forward => rotation * Vector3.forward;

    /// <summary>
    /// Turns about z only, so the direction's z is ignored and any tilt about x or y is lost. A
    /// zero direction gives angle 0.
    /// </summary>
    static Quaternion FromToZ(Vector3 dir) => Quaternion.Euler(0, 0, MathF.Atan2(dir.y, dir.x) * Mathf.Rad2Deg);

    internal N.Matrix4x4 localToWorld { get { Refresh(); return worldMatrix; } }

    /// <summary>The world matrix without copying it (the draw lists read it for every sprite).</summary>
    internal ref readonly N.Matrix4x4 WorldMatrix()
    {
        // The reference points at the cached field: after a later move it shows old values until
        // something refreshes this transform.
        Refresh();
        return ref worldMatrix;
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.FromNumerics(N.Vector3.Transform(p.ToNumerics(), localToWorld));

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        // Undo each level by hand so a zero scale on one axis (common for z) leaves the others exact.
        var q = parentT != null ? parentT.InverseTransformPoint(p) : p;
        // Undoes Refresh's steps in reverse: position, rotation, then scale. With position
        // (1,0,0), no rotation and scale 2, the point (5,0,0) becomes 4 and then 2 on x.
        var r = Quaternion.Inverse(lrot) * (q - lpos);
        return new Vector3(Div(r.x, lscale.x), Div(r.y, lscale.y), Div(r.z, lscale.z));
    }

    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;
    /// <summary>
    /// Applies scale and rotation but no translation, whereas TransformDirection only rotates and
    /// TransformPoint applies all three.
    /// </summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.FromNumerics(N.Vector3.TransformNormal(v.ToNumerics(), localToWorld));

    /// <summary>
    /// The delta runs along the object's own axes but in world units, as scale is left out.
    /// </summary>
    public void Translate(Vector3 delta) => position += rotation * delta;
    public void Translate(float x, float y, float z) => Translate(new Vector3(x, y, z));
    public void Rotate(float x, float y, float z) => localRotation = localRotation * Quaternion.Euler(x, y, z);
    public void Rotate(Vector3 e) => Rotate(e.x, e.y, e.z);

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { position = p; rotation = r; }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, parentT)) return;
        // Walks up from the new parent; meeting this transform would close a loop, and every walk
        // up to a root would then never end.
        for (var p = newParent; p != null; p = p.parentT)
            if (ReferenceEquals(p, this)) { Debug.LogError($"{owner.name}: cannot parent an object under itself"); return; }
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // Read while the old links stand, because afterwards these would be worked out through the
        // new parent.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }
        // The world is told while parentT still names the old parent.
        owner.world.Reparent(this, parentT, newParent);
        parentT?.RemoveChild(this);
        parentT = newParent;
        newParent?.AddChild(this);
        // Needed even if the local values end up unchanged, since the cached world values came
        // from the old parent.
        MarkDirty();
        if (worldPositionStays)
        {
            // The setters convert the saved world values to the new parent's space.
            position = wp;
            rotation = wr;
            var ps = newParent?.lossyScale ?? Vector3.one;
            // A world scale of 6 under a parent scale of 3 leaves 2; Div keeps the value where the
            // parent's scale is 0.
            lscale = new Vector3(Div(ws.x, ps.x), Div(ws.y, ps.y), Div(ws.z, ps.z));
            MarkDirty();
        }
        // Last, because it may wake or disable components, whose code should find the tree
        // settled.
        owner.world.OnParentChanged(owner);
    }

    static float Div(float a, float b) => b == 0f ? a : a / b;

    public Transform? Find(string path)
    {
        Transform? cur = this;
        // Each part must name a direct child of the one before. The first match in sibling order
        // wins, and children about to be destroyed are passed over.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in cur!.children)
                if (c.owner.name == part && !c.owner.destroyPending) { next = c; break; }
            if (next == null) return null;
            cur = next;
        }
        return cur;
    }

    public int GetSiblingIndex() => parentT != null ? slot : owner.world.RootIndex(owner);

    public void SetSiblingIndex(int index)
    {
        if (parentT == null) return;
        var p = parentT;
        p.RemoveChild(this);
        // Clamped after the removal, so Count is the last place. Of three siblings, moving the
        // first to index 5 gives 2, the end; SetAsLastSibling relies on this.
        int at = Math.Clamp(index, 0, p.children.Count);
        p.children.Insert(at, this);
        p.Renumber(at);
    }

    void AddChild(Transform child)
    {
        child.slot = children.Count;
        children.Add(child);
    }

    /// <summary>Takes a child out by the place it knows, without searching the list; the last child goes at no cost.</summary>
    internal void RemoveChild(Transform child)
    {
        int at = child.slot;
        // As unsigned, a slot of -1 becomes huge, so one comparison rejects both negative and too
        // large places. A transform that is not a child here is left alone.
        if ((uint)at >= (uint)children.Count || !ReferenceEquals(children[at], child)) return;
        children.RemoveAt(at);
        child.slot = -1;
        // Those behind the gap moved down by one, so their slots must follow.
        Renumber(at);
    }

    void Renumber(int from)
    {
        for (int i = from; i < children.Count; i++) children[i].slot = i;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentT) if (ReferenceEquals(t, other)) return true;
        return false;
    }

    // Exact, bit for bit: a signed zero is kept as written.
    static bool Same(Vector3 a, Vector3 b)
        => BitConverter.SingleToInt32Bits(a.x) == BitConverter.SingleToInt32Bits(b.x)
           && BitConverter.SingleToInt32Bits(a.y) == BitConverter.SingleToInt32Bits(b.y)
           && BitConverter.SingleToInt32Bits(a.z) == BitConverter.SingleToInt32Bits(b.z);

    static bool Same(Quaternion a, Quaternion b)
        => BitConverter.SingleToInt32Bits(a.x) == BitConverter.SingleToInt32Bits(b.x)
           && BitConverter.SingleToInt32Bits(a.y) == BitConverter.SingleToInt32Bits(b.y)
           && BitConverter.SingleToInt32Bits(a.z) == BitConverter.SingleToInt32Bits(b.z)
           && BitConverter.SingleToInt32Bits(a.w) == BitConverter.SingleToInt32Bits(b.w);

    internal void MarkDirty()
    {
        // Grows even when already dirty, so whoever compares versions sees moves made before the
        // next refresh.
        version++;
        if (dirty) { foreach (var c in children) c.MarkDirtyDeep(); return; }
        dirty = true;
        foreach (var c in children) c.MarkDirtyDeep();
    }

    void MarkDirtyDeep()
    {
        version++;
        dirty = true;
        foreach (var c in children) c.MarkDirtyDeep();
    }

    void Refresh()
    {
        if (!dirty) return;
        // With row vectors the left factor acts first: scale, then rotation, then translation.
        var local = N.Matrix4x4.CreateScale(lscale.ToNumerics())
                    * N.Matrix4x4.CreateFromQuaternion(lrot.ToNumerics())
                    * N.Matrix4x4.CreateTranslation(lpos.ToNumerics());
        if (parentT != null)
        {
            // Reading the parent refreshes it too, so the work climbs to the nearest clean
            // ancestor and stops there.
            worldMatrix = local * parentT.localToWorld;
            worldRot = parentT.rotation * lrot;
        }
        else
        {
            worldMatrix = local;
            worldRot = lrot;
        }
        dirty = false;
    }

    internal void CopyLocalFrom(Transform t)
    {
        // Fields are copied directly, past the setters, to keep the angles as they are; parent and
        // children stay untouched.
        lpos = t.lpos; lrot = t.lrot; leuler = t.leuler; lscale = t.lscale;
        MarkDirty();
    }

    static Quaternion Normalize(Quaternion q)
    {
        var n = N.Quaternion.Normalize(q.ToNumerics());
        // A quaternion of length zero normalises to NaN, which would spread into every matrix
        // below, so it becomes no rotation.
        return float.IsFinite(n.X) ? Quaternion.FromNumerics(n) : Quaternion.identity;
    }

    static float Wrap(float deg)
    {
        // The remainder keeps its sign: 725 gives 5, while -90 stays -90 and becomes 270 on the
        // next line.
        deg %= 360f;
        if (deg < 0f) deg += 360f;
        return deg;
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);
}
