namespace Morvane.Game.Online;

/// <summary>How many comments and recorded views a battle has.</summary>
public class Project_Comment_Count
{
    public int comment;
    public int view;
}
