using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>The boss's typing by line: a few lines come slowly and silently, the last ones slower than usual.</summary>
public class SCVeskTextSpeedSetter : Behaviour
{
    public TextBat_Barrier? txtbar;
    public DialogSCVeskMan? d;
    float originSpeed;
    float originSound;
    AudioSource? voice;

    public const float SlowSpeed = 0.2f;

    public override void Start()
    {
        if (txtbar == null) return;
        originSpeed = txtbar.speed;
        voice = txtbar.GetComponent<AudioSource>();
        originSound = voice != null ? voice.volume : 1;
    }

    /// <summary>Seconds per letter and voice volume at a line; null keeps what the writer has.</summary>
    public static (float speed, float volume)? For(int index, float speed, float volume) => index switch
    {
        < 4 => null,
        4 or 5 or 10 or 15 or 36 => (SlowSpeed, 0),
        >= 37 => (speed * 1.5f, volume),
        _ => (speed, volume),
    };

    public override void Update()
    {
        if (txtbar == null || d == null || !d.talking) return;
        var set = For(d.index, originSpeed, originSound);
        if (set == null) return;
        txtbar.speed = set.Value.speed;
        if (voice != null) voice.volume = set.Value.volume;
    }
}
