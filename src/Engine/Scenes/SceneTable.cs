namespace Morvane.Engine;

/// <summary>The scenes of the build, addressed by index; each slot is a builder that creates the scene's objects.</summary>
public sealed class SceneTable
{
    public const int Count = 17;

    readonly (string name, Action<Scene> build)[] slots = new (string, Action<Scene>)[Count];

    public SceneTable()
    {
        for (int i = 0; i < Count; i++)
        {
            int index = i;
            slots[i] = ("Scene " + i, _ => BuildPlaceholder(index));
        }
    }

    public void Set(int index, string name, Action<Scene> build)
    {
        if (index < 0 || index >= Count) throw new ArgumentOutOfRangeException(nameof(index));
        slots[index] = (name, build);
    }

    public bool IsValid(int index) => index >= 0 && index < Count;

    public string NameOf(int index) => slots[index].name;

    internal Action<Scene> BuilderOf(int index) => slots[index].build;

    /// <summary>A scene that is not built yet still loads, and says which one it is.</summary>
    static void BuildPlaceholder(int index)
    {
        var go = new GameObject("Placeholder");
        var text = go.AddComponent<TextMesh>();
        text.text = "Scene " + index + " is not built yet";
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
    }
}
