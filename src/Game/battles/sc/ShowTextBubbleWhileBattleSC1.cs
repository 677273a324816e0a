using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>Gives the dialogue back to the boss <see cref="time"/> seconds after it is switched on, typing his next line.</summary>
public class ShowTextBubbleWhileBattleSC1 : Behaviour
{
    public float time;
    public DialogSCVeskMan? d;
    public bool nextText = true;

    public override void OnEnable() => Invoke(nameof(show), time);

    void show()
    {
        if (d == null) return;
        d.talking = true;
        if (nextText) d.nextText();
    }
}
