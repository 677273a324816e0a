using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>The gunfire sound: while <see cref="reset"/> it loops its first <see cref="timeReset"/> seconds.</summary>
public class SCPangPangSound : Behaviour
{
    AudioSource? au;
    public bool reset = true;
    public float timeReset;

    public override void Start() => au = GetComponent<AudioSource>();

    public override void Update()
    {
        if (!reset || au == null) return;
        if (au.time >= timeReset) au.time = 0;
    }
}
