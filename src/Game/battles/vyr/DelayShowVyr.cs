using Morvane.Engine;

namespace Morvane.Game.Battles.Vyr;

/// <summary>Shows the lose screen once its delay has run out.</summary>
public class DelayShowVyr : Behaviour
{
    public GameObject? dalayshow;
    public float time = 2f;

    public override void Update()
    {
        if (time > 0) { time -= Time.deltaTime; return; }
        dalayshow?.SetActive(true);
    }
}
