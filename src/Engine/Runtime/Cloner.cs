namespace Morvane.Engine;

/// <summary>
/// Copies an object tree: every object and component, with references into the copied subtree
/// pointed at the copies; what lies outside stays shared.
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
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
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
        return (T)map[original];
    }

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

    static void RemapFields(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in ClonePlan.For(c.GetType()))
        {
            var v = f.GetValue(c);
            switch (v)
            {
                case null: break;
                case EngineObject eo:
                    if (map.TryGetValue(eo, out var m)) f.SetValue(c, m);
                    break;
                case Array arr when arr.Rank == 1:
                    var na = (Array)arr.Clone();
                    for (int i = 0; i < na.Length; i++)
                        if (na.GetValue(i) is EngineObject e && map.TryGetValue(e, out var me)) na.SetValue(me, i);
                    f.SetValue(c, na);
                    break;
                case System.Collections.IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var nl = (System.Collections.IList)Activator.CreateInstance(v.GetType())!;
                    foreach (var item in list)
                        nl.Add(item is EngineObject ie && map.TryGetValue(ie, out var mi) ? mi : item);
                    f.SetValue(c, nl);
                    break;
            }
        }
    }
}
