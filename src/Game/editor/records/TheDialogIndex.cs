namespace Morvane.Game.Editor;

/// <summary>One dialogue group: how many lines come before its ACT and the box text shown when it starts.</summary>
public class TheDialogIndex
{
    public int numberOfDialogueBeforeAttackCome;
    public string textInBox = "";
}
