using Morvane.Game.Core;
using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// The LB battle's phase-2 script: each FIGHT or ACT brings a boss line, and Z ends the talk; the
/// blank turn gives the flavour text. No song, skip or defeat here.
/// </summary>
public class DialogVeskLB2Man : LbDialog, IBattleScript
{
    public VeskLBB2? barr;

    public const string BlankTurnLine = " * He is now much serious than before.";

    protected override VeskLBB3? Box => barr;

    public override void Update()
    {
        ShowTalking();
        if (!Confirmed()) return;
        if (index >= 1) EndTalk();
        else Next();
    }

    public virtual void Next()
    {
        var b = Battle();
        if (b != null)
        {
            b.yourturn = false;
            b.fighting = true;
        }
        // Talks past the third show the last line again, and end at Z like the others.
        if (index > 2) index = 2;
        ShowLine();
    }

    public virtual void ACTCall() => Next();

    // The same English text in every language.
    public virtual void justBlankATK() => BlankTurn(BlankTurnLine);

    // The phase-3 timeline's steps are kept for the scene to call by name; this one opens them.
    void startFirstBegin() => barr?.Start1();

    void IBattleScript.AfterDodge() => Next();
    void IBattleScript.AfterMenuTurn() => justBlankATK();
}
