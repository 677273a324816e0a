/*
 * Puts one random capital into the TextMesh on its own object each time a countdown of speedSec
 * seconds runs out.
 */
using Morvane.Engine;
using Random = Morvane.Engine.Random;

namespace Morvane.Game.Battles.LB3;

/// <summary>A text mesh that flickers through random capital letters.</summary>
public class RandomCharLB3textmesh : Behaviour
{
    public float speedSec = 0.1f;
    float countdown;
    TextMesh? mesh;

    static readonly string[] letters = Enumerable.Range('A', 26).Select(c => ((char)c).ToString()).ToArray();

    public override void Awake() => mesh = GetComponent<TextMesh>();

    public override void OnEnable() => countdown = speedSec;

    public override void Update()
    {
        countdown -= Time.deltaTime;
        if (countdown > 0) return;
        if (mesh != null) mesh.text = letters[Random.Range(0, 26)];
        // The overshoot is dropped, so 0.1 with frames of 0.04 seconds gives a letter three
        // frames.
        countdown = speedSec;
    }
}
