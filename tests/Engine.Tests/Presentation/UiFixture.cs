using Morvane.Engine;

namespace Morvane.Engine.Tests.Presentation;

/// <summary>Small UI scenes: one canvas of 1280×720 screen pixels at scale 1 (the headless screen).</summary>
static class UiFixture
{
    public static Canvas Canvas(string name = "Canvas", int order = 0)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.sortingOrder = order;
        return c;
    }

    /// <summary>A child with a rect centred at (x, y) from the canvas centre (y up), w × h canvas pixels.</summary>
    public static GameObject Child(Component parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return go;
    }

    /// <summary>Screen point (origin bottom-left) of a canvas offset from the centre (y up).</summary>
    public static Vector2 Screen(float x, float y) => new(640 + x, 360 + y);

    public static void Press(HeadlessHost host, Vector2 at)
    {
        host.Input.pointer = at;
        host.Input.pointerDown = true;
        host.Step();
    }

    public static void Release(HeadlessHost host, Vector2 at)
    {
        host.Input.pointer = at;
        host.Input.pointerDown = false;
        host.Step();
    }

    public static void Click(HeadlessHost host, Vector2 at)
    {
        Press(host, at);
        Release(host, at);
    }
}
