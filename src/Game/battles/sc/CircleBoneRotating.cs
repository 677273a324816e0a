using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>Turns the world angles from <see cref="pos1"/> to <see cref="pos2"/> over <see cref="sectime"/>, over and over.</summary>
public class CircleBoneRotating : Behaviour
{
    public Vector3 pos1;
    public Vector3 pos2;
    public float sectime = 1;
    public float startTime;
    bool runit;
    float i;
    public Transform? target;

    public override void OnEnable()
    {
        runit = false;
        i = 0;
        Invoke(nameof(StartIT), startTime);
    }

    void StartIT() => runit = true;

    public override void Update()
    {
        if (!runit) return;
        if (i > 1) i = 0;
        (target != null ? target : transform).eulerAngles = pos1 + (pos2 - pos1) * Mathf.Clamp01(i);
        i += sectime > 0 ? Time.deltaTime / sectime : 2;
    }
}
