namespace Morvane.Game.Online;

/// <summary>One comment on a shared battle, with its writer's name and avatar.</summary>
public class Project_Comment
{
    public int id;
    public int pID;
    public int uID;
    public string comment = "";
    public string name = "";
    public string avatar = "";
}
