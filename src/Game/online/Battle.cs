namespace Morvane.Game.Online;

/// <summary>One shared battle of a list reply; <c>code</c> is its whole share code.</summary>
public class Battle
{
    public string title = "";
    public string image = "";
    public string author = "";
    public int liked;
    public bool visibility;
    public int id;
    public int uID;
    public string code = "";
    public bool like_btn;
}
