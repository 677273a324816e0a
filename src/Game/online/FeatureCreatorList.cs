namespace Morvane.Game;

/// <summary>Reply of the featured-creators search.</summary>
public class FeatureCreatorList
{
    public List<FeatureCreator>? featureCreator;
}
