namespace Morvane.Engine;

/// <summary>
/// Copies an object tree: every object and component, with references into the copied subtree
/// (widget listeners too) pointed at the copies; what lies outside stays shared.
/// </summary>
internal sealed class Cloner
{
    readonly World world;
    readonly Lifecycle lifecycle;

    public Cloner(World world, Lifecycle lifecycle)
    {
        this.world = world;
        this.lifecycle = lifecycle;
    }

    public T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        if (original is null || original.destroyed) throw new ArgumentException("The object you want to instantiate is null or destroyed.");
        GameObject srcGo = original as GameObject ?? ((Component)(object)original).owner;
        // One map per clone in progress, kept for the next: a spawner's copies come by the thousand.
        var map = maps.Count > 0 ? maps.Pop() : new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject copy;
        lifecycle.Suspend();
        try
        {
            copy = CloneTree(srcGo, map, true);
            foreach (var pair in map)
                if (pair.Value is Component c && c is not Transform) RemapFields(c, map);
            if (parent != null)
            {
                if (worldPositionStays)
                {
                    copy.transform.position = srcGo.transform.position;
                    copy.transform.rotation = srcGo.transform.rotation;
                    copy.transform.SetParent(parent, true);
                }
                else copy.transform.SetParent(parent, false);
            }
            else if (srcGo.transform.parent != null)
            {
                copy.transform.position = srcGo.transform.position;
                copy.transform.rotation = srcGo.transform.rotation;
            }
        }
        finally { lifecycle.Resume(); }
        if (!lifecycle.Suspended)
        {
            lifecycle.builtObjects.Clear();
            var p = copy.transform.parent;
            if (p == null || p.owner.activeInHierarchyFlag) lifecycle.ActivateTree(copy);
        }
        var result = (T)map[original];
        map.Clear();
        maps.Push(map);
        return result;
    }

    readonly Stack<Dictionary<EngineObject, EngineObject>> maps = new();

    GameObject CloneTree(GameObject src, Dictionary<EngineObject, EngineObject> map, bool isRoot)
    {
        var go = new GameObject(isRoot ? src.name + "(Clone)" : src.name, world);
        go.tag = src.tag;
        go.layer = src.layer;
        go.activeSelfFlag = src.activeSelfFlag;
        go.transform.CopyLocalFrom(src.transform);
        map[src] = go;
        map[src.transform] = go.transform;
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var cc = (Component)c.ShallowCopy();
            cc.owner = go;
            cc.sequence = lifecycle.NextSequence();
            if (cc is Behaviour b) b.typeInfo = BehaviourTypeInfo.For(b.GetType());
            cc.OnCloned(c);
            go.components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in src.transform.children)
        {
            if (child.owner.destroyPending) continue;
            var cc = CloneTree(child.owner, map, false);
            cc.transform.SetParent(go.transform, false);
        }
        return go;
    }

    // References into the copied tree point at the copies; records held by a component are copied
    // member by member, so writing into a copy's record never changes the template.
    static void RemapFields(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        Dictionary<object, object>? copies = null;
        foreach (var f in ClonePlan.For(c.GetType()))
        {
            var v = f.Get(c);
            if (v == null) continue;
            var nv = Copy(v, map, ref copies);
            if (!ReferenceEquals(nv, v)) f.Set(c, nv);
        }
    }

    static object Copy(object v, Dictionary<EngineObject, EngineObject> map, ref Dictionary<object, object>? copies)
    {
        switch (v)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out var m) ? m : eo;
            case string:
                return v;
            case IListenerList listeners:
                return listeners.Remapped(map);
        }
        // One copy for each record or collection, however many fields share it (cycles too).
        if (copies != null && copies.TryGetValue(v, out var done)) return done;
        var type = v.GetType();
        if (v is Array arr)
        {
            if (arr.Rank != 1) return v;
            var na = (Array)arr.Clone();
            var element = type.GetElementType()!;
            if (MayHoldRecords(element)) Remember(v, na, ref copies);
            if (!element.IsValueType)
                for (int i = 0; i < na.Length; i++)
                    if (na.GetValue(i) is { } e) na.SetValue(Copy(e, map, ref copies), i);
            return na;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (System.Collections.IList)v;
            // The constructor with a capacity is bound by reflection on every call: slow.
            var nl = (System.Collections.IList)Activator.CreateInstance(type)!;
            var element = type.GetGenericArguments()[0];
            if (MayHoldRecords(element)) Remember(v, nl, ref copies);
            bool values = element.IsValueType;
            foreach (var item in list) nl.Add(values || item == null ? item : Copy(item, map, ref copies));
            return nl;
        }
        if (!ClonePlan.IsRecord(type)) return v;
        var record = MemberwiseCopy(v);
        Remember(v, record, ref copies);
        foreach (var f in ClonePlan.For(type))
        {
            var fv = f.Get(record);
            if (fv == null) continue;
            var nfv = Copy(fv, map, ref copies);
            if (!ReferenceEquals(nfv, fv)) f.Set(record, nfv);
        }
        return record;
    }

    // Only collections that can hold records need to keep one copy per original; the many arrays
    // of engine references and numbers in attack templates are copied as they always were.
    static bool MayHoldRecords(Type element) =>
        !element.IsValueType && element != typeof(string) && !typeof(EngineObject).IsAssignableFrom(element);

    static void Remember(object original, object copy, ref Dictionary<object, object>? copies)
        => (copies ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance))[original] = copy;

    static readonly Func<object, object> MemberwiseCopy = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>),
        typeof(object).GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!);
}
