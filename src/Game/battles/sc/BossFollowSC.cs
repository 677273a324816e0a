/*
 * Copies the world height of orbit each frame and leaves x and z as they are; without an orbit the
 * object stays put.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>Keeps to another object's height, with an offset when <see cref="offsetFirst"/>.</summary>
public class BossFollowSC : Behaviour
{
    public bool offsetFirst;
    public float yPosAdd;
    float yPos;
    public Transform? orbit;

    public override void Start() => Take();

    void Take()
    {
        if (orbit != null) yPos = orbit.position.y + yPosAdd;
    }

    public override void Update()
    {
        if (orbit == null) return;
        Take();
        var p = transform.position;
        // With orbit at y 2 and yPosAdd 0.5 this gives 2.5 when offsetFirst is set, else 2.
        transform.position = new Vector3(p.x, offsetFirst ? yPos : orbit.position.y, p.z);
    }
}
