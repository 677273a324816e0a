namespace Morvane.Game.Online;

/// <summary>Reply of the featured-creators search.</summary>
public class FeatureCreatorList
{
    public List<FeatureCreator>? featureCreator;
}
