namespace Morvane.Engine;

/// <summary>
/// The scenes of the build, addressed by index; each slot is a builder that creates the scene's
/// objects. How many there are is the game's to say (<see cref="SetCount"/>); a slot without a
/// builder of its own loads a placeholder.
/// </summary>
public sealed class SceneTable
{
    readonly List<(string name, Action<Scene> build)> slots = new();

    public int Count => slots.Count;

    /// <summary>Makes the build hold this many scenes; new slots are placeholders.</summary>
    public void SetCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (slots.Count > count) slots.RemoveRange(count, slots.Count - count);
        while (slots.Count < count)
        {
            int index = slots.Count;
            slots.Add(("Scene " + index, _ => BuildPlaceholder(index)));
        }
    }

    /// <summary>Sets a scene's builder; an index past the end makes the build that long.</summary>
    public void Set(int index, string name, Action<Scene> build)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= slots.Count) SetCount(index + 1);
        slots[index] = (name, build);
    }

    public bool IsValid(int index) => index >= 0 && index < slots.Count;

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
