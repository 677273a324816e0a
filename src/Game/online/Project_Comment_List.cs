namespace Morvane.Game.Online;

/// <summary>Reply of the comment list script.</summary>
public class Project_Comment_List
{
    public List<Project_Comment>? project_comment;
}
