namespace Morvane.Engine;

/// <summary>A piece of an object. Plain components carry data; behaviours also receive lifecycle calls.</summary>
public abstract class Component : EngineObject
{
    internal GameObject owner = null!;
    internal long sequence;
    // Where the renderer drew this last (see RenderWorld.SortKeys).
    internal int drawRank, drawRankPass = -1;

    public GameObject gameObject => owner;
    public Transform transform => owner.transform;

    public override string name
    {
        get => owner?.name ?? "";
        set { if (owner != null) owner.name = value; }
    }

    public string tag
    {
        get => owner.tag;
        set => owner.tag = value;
    }

    public bool CompareTag(string t) => owner.CompareTag(t);

    public T? GetComponent<T>() where T : class => owner.GetComponent<T>();
    public Component? GetComponent(Type type) => owner.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => owner.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => owner.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => owner.GetComponentInParent<T>();

    /// <summary>Called on the copy after cloning; built-in components reset runtime state here.</summary>
    internal virtual void OnCloned(Component original) { }

    /// <summary>Called when the object becomes active in the hierarchy (and this component is enabled).</summary>
    internal virtual void EngineEnable() { }

    /// <summary>Called when the object leaves the hierarchy's active set or the component is disabled.</summary>
    internal virtual void EngineDisable() { }

    /// <summary>Called once when the component is finally removed from the world.</summary>
    internal virtual void EngineDestroy() { }
}
