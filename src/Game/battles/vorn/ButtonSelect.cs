using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>One menu button: lit while it is the manager's choice on the player's turn, with its heart on the top menu.</summary>
public class ButtonSelect : Behaviour
{
    public Sprite? sprite;
    public Sprite? spriteH;
    public float index;

    SpriteRenderer? sr;
    GameObject? heart;

    public override void Awake()
    {
        sr = GetComponent<SpriteRenderer>();
        heart = transform.Find("heart")?.gameObject;
    }

    public override void Update()
    {
        var m = Manager.Find();
        bool lit = m.battle_yourturn && index == m.indexbtn && m.textBat != Manager.FightState;
        if (sr != null) sr.sprite = lit ? spriteH : sprite;
        bool heartOn = lit && m.indexHeart == 0 && m.textBat == "";
        if (heart != null && heart.activeSelf != heartOn) heart.SetActive(heartOn);
    }
}
