namespace Morvane.Engine;

/// <summary>
/// An orthographic camera: it shows 2 × orthographicSize world units from bottom to top, centred
/// on its position and turned by its z rotation. The main camera is the first live camera tagged
/// "MainCamera", else the first live camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize = 5f;
    public bool orthographic = true;
    public Color backgroundColor = Color.black;
    public float depth;

    internal int cameraSlot = -1;

    public static Camera? main => World.CurrentOrNull is { } w ? FindMain(w.Rendering) : null;

    internal static Camera? FindMain(RenderWorld rw)
    {
        var list = rw.cameras;
        Camera? first = null;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.gameObject.tag == "MainCamera") return c;
            first ??= c;
        }
        return first;
    }

    public static Camera[] allCameras
    {
        get
        {
            var list = World.Current.Rendering.cameras;
            var r = new Camera[list.Count];
            for (int i = 0; i < r.Length; i++) r[i] = list[i];
            return r;
        }
    }

    public float aspect => Screen.width / (float)Screen.height;
    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;

    /// <summary>Screen pixels (origin bottom-left) to world; z of the result is the camera's z plus p.z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 p)
    {
        float h = orthographicSize * 2f, w = h * aspect;
        float lx = (p.x / Screen.width - 0.5f) * w, ly = (p.y / Screen.height - 0.5f) * h;
        var r = transform.rotation * new Vector3(lx, ly, 0);
        var c = transform.position;
        return new Vector3(c.x + r.x, c.y + r.y, c.z + p.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 p)
    {
        float h = orthographicSize * 2f, w = h * aspect;
        var c = transform.position;
        var local = Quaternion.Inverse(transform.rotation) * new Vector3(p.x - c.x, p.y - c.y, 0);
        return new Vector3((local.x / w + 0.5f) * Screen.width, (local.y / h + 0.5f) * Screen.height, p.z - c.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 v) => ScreenToWorldPoint(new Vector3(v.x * Screen.width, v.y * Screen.height, v.z));

    public Vector3 WorldToViewportPoint(Vector3 p)
    {
        var s = WorldToScreenPoint(p);
        return new Vector3(s.x / Screen.width, s.y / Screen.height, s.z);
    }

    internal override void EngineEnable() => owner.world.Rendering.cameras.Add(this, ref cameraSlot);
    internal override void EngineDisable() => owner.world.Rendering.cameras.RemoveOrdered(this, ref cameraSlot, static (c, i) => c.cameraSlot = i);
    internal override void EngineDestroy() => EngineDisable();

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        cameraSlot = -1;
    }
}
