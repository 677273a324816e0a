/*
 * A named node in the scene tree that carries a list of components, the first being its transform.
 * Lookups are answered here by scanning that list in order and skipping destroyed entries, and the
 * wider ones recurse through the transform's children or climb its parents. Whatever touches
 * shared state (registration, renaming, activation, adding components) is handed to the world the
 * object was made in, while the static finders ask the current world.
 */
namespace Morvane.Engine;

public sealed class GameObject : EngineObject
{
    string objectName;
    internal bool activeSelfFlag = true;
    /// <summary>
    /// Written by Lifecycle when it switches a tree on or off. It can lag behind activeSelfFlag,
    /// since SetActive changes only the object's own switch while lifecycle calls are held back or
    /// the parent is inactive.
    /// </summary>
    internal bool activeInHierarchyFlag;
    internal readonly List<Component> components = new(4);
    internal readonly World world;
    internal Scene? sceneRef;
    /// <summary>
    /// Makes Destruction.DestroyRoots pass over this root unless persistent ones are asked for too.
    /// </summary>
    internal bool persistent;
    internal bool indexed;
    internal int objectSlot = -1;
    // Rigidbody2D components of this object in the physics world now; colliders look up theirs.
    internal int bodies;

    public readonly Transform transform;
    public string tag = "Untagged";
    public int layer;

    public GameObject() : this("New Game Object") { }

    public GameObject(string name) : this(name, World.Current) { }

    /// <summary>
    /// The transform goes straight into the list, not through AddComponent, so it sits at index 0
    /// and draws no sequence number. It is owned and listed before Register makes the object known
    /// to the world.
    /// </summary>
    internal GameObject(string name, World world)
    {
        objectName = name;
        this.world = world;
        transform = new Transform();
        transform.owner = this;
        components.Add(transform);
        world.Register(this);
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    public override string name
    {
        get => objectName;
        set
        {
            if (objectName == value) return;
            // Called while objectName still holds the old name, with both names passed along; an
            // unchanged name never gets this far.
            world.Rename(this, objectName, value);
            objectName = value;
        }
    }

    public GameObject gameObject => this;
    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeInHierarchyFlag;
    public Scene scene => sceneRef ?? world.SceneManager.activeScene;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value) => world.SetActive(this, value);

    /// <summary>
    /// Puts this switched-off object and its children after everything made so far in the update
    /// and draw order, where a fresh copy would go: a spawner that reuses its objects keeps the
    /// order of one that copies them.
    /// </summary>
    public void TakeNewPlaceInOrder() => world.Lifecycle.Renumber(this);

    public T AddComponent<T>() where T : Component, new() => (T)world.AddComponent(this, new T());

    public Component AddComponent(Type type)
    {
        // The type needs a public parameterless constructor and must derive from Component,
        // otherwise creation or the cast throws.
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException("cannot create " + type));
        return world.AddComponent(this, c);
    }

    /// <summary>
    /// T may be an interface as well as a component class. With several matches the earliest in the
    /// list wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        // On a type parameter this is a plain reference test, which is enough because GetComponent
        // has already skipped destroyed components.
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) result.Add(t);
        return result.ToArray();
    }

    /// <summary>
    /// Depth first: the object's own components, then each child's whole subtree in turn. Unless
    /// inactive ones are included, an inactive object hides everything below it.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    /// <summary>
    /// All levels append to the one list, so a parent's matches come before those of its children.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>
    /// Starts with the object itself and pays no heed to whether objects are active. The loop's
    /// null test also ends the climb at a destroyed transform.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The active object with this name, or null. Names may be paths "A/B" from a root.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => World.Current.FindByTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllByTag(tag);

    public void SendMessage(string methodName) => world.SendMessage(this, methodName);
}
