namespace Morvane.Game.Online;

/// <summary>Reply of the comment-count script; only the first element counts.</summary>
public class Project_Comment_Count_List
{
    public List<Project_Comment_Count>? project_comment_count;
}
