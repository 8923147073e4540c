namespace Hero.UI;

/// <summary>How a feature unlocks.</summary>
public enum FeatureUnlock
{
    NONE = 0,
    CAMPAIGN_COMPLETE = 1,
    BUILD_FLAG = 2,
}
