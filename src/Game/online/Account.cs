namespace Morvane.Game.Online;

/// <summary>One community account as the server sends it.</summary>
public class Account
{
    public int id;
    public string name = "";
    public string about = "";
    public string avatar = "";
}
