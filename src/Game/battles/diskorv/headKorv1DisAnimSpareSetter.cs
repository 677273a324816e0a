using Morvane.Engine;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>The head sprite for each line of the spare dialogue (the script's index is one ahead of the line shown).</summary>
public class headKorv1DisAnimSpareSetter : Behaviour
{
    public Sprite? s0, s1, s2, s3, s4;
    public DialogDBKorv1Man? d;

    SpriteRenderer? sr;

    public override void Start() => sr = GetComponent<SpriteRenderer>();

    public override void Update()
    {
        if (d == null || sr == null) return;
        switch (d.index)
        {
            case 18: sr.sprite = s0; break;
            case 19: sr.sprite = s1; break;
            case 20: sr.sprite = s2; break;
            case 21: sr.sprite = s4; break;
            case 22: sr.sprite = s3; break;
            case 23: sr.sprite = s4; break;
            case 24: sr.sprite = s1; break;
        }
    }
}
