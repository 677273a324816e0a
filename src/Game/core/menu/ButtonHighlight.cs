/*
 * Redraws one button each frame from two shared states: the battle's turn and choice, and the
 * cursor position held by man. Outside the player's turn it falls back to the plain sprite without
 * the soul. Update decides and Draw applies the result to the objects Start looked up.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>One menu button: plain or highlighted, with the small soul on the highlighted one.</summary>
[ExecutionOrder(70)]
public class ButtonHighlight : Behaviour
{
    public Sprite? sprite;
    public Sprite? spriteH;
    public int index;
    public ManagerHighlightButton? man;
    public SpriteRenderer? playerSprite;

    SpriteRenderer? sr;
    GameObject? heart;
    SpriteRenderer? heartSr;

    public override void Start()
    {
        sr = GetComponent<SpriteRenderer>();
        heart = transform.Find("heart")?.gameObject;
        heartSr = heart?.GetComponent<SpriteRenderer>();
    }

    public override void Update()
    {
        var battle = BattleLookup.Battle();
        if (battle == null || !battle.yourturn)
        {
            Draw(sprite, false);
            return;
        }
        if (heartSr != null && playerSprite != null) heartSr.color = playerSprite.color;
        // The soul shows only while choiceButton is 0; once a button is chosen, it stays
        // highlighted without the soul.
        if (man == null || man.indexButton != index) Draw(sprite, false);
        else Draw(spriteH, battle.choiceButton == 0);
    }

    void Draw(Sprite? s, bool heartShown)
    {
        if (sr != null) sr.sprite = s;
        if (heart != null && heart.activeSelf != heartShown) heart.SetActive(heartShown);
    }
}
