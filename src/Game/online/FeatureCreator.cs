namespace Morvane.Game.Online;

/// <summary>One featured creator: a user and how many battles they have shared.</summary>
public class FeatureCreator
{
    public string name = "";
    public int id;
    public string avatar = "";
    public string about = "";
    public int project_count;
}
