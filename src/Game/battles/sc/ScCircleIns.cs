using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// A small circle of copies around its centre, each turned to face it. The angle carries over, so
/// the next switch-on goes on round the circle from where the last one stopped.
/// </summary>
public class ScCircleIns : Behaviour
{
    float angle;
    float radius = 0.1f;
    int max = 20;
    public GameObject? ga;
    [SharedWithCopies("one per scene, never copied")]
    readonly List<GameObject> copies = new();

    public float Angle => angle;

    public override void OnEnable()
    {
        if (ga == null || max <= 0) return;
        int step = 360 / max;
        for (int n = 0; n < max; n++)
        {
            angle += step;
            float rad = angle * Mathf.Deg2Rad;
            var copy = EngineObject.Instantiate(ga, transform, false);
            copy.transform.localPosition = new Vector3(radius * MathF.Cos(rad), radius * MathF.Sin(rad), 4.68f);
            GravenmorStaticClass.LookAt2D(copy, transform.position);
            copies.Add(copy);
            copy.SetActive(true);
        }
    }

    public override void OnDisable() => SCCopies.Drop(copies);
}
