/*
 * Describes one ring of skulls as plain data: its ACT, its placement and the timing of its flight
 * and shot.
 */
using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>One skull ring of an ACT.</summary>
public class TheCircleDrevanSetter
{
    public int indexATK;
    public int sprite_index = -1;
    public float startTime;
    public Vector2 center;
    public int NumObjects;
    public float radius;
    public float AddDegree;
    public float timeSpawn;
    /// <summary>
    /// These three timings start above zero, unlike the same fields of TheDrevan, which start at 0.
    /// </summary>
    public float lerpTime = 0.3f;
    public float lerpTimeWaitBeforeShoot = 0.8f;
    public float lerpTimeLeave = 0.7f;
    public bool lazerStay;
    public int layer;
    public bool FollowPlayer;
    public bool KeepFollowPlayer;
    public bool randomDegree;
    public List<float> RandomDegreeValue = new();
    public float degreeValue;
    public Vector2 scale;
    public int ColorBlaster;
}
