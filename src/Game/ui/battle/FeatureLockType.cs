namespace Hero.UI;

/// <summary>How a locked control shows.</summary>
public enum FeatureLockType
{
    HIDE_FEATURE = 0,
    SHOW_MESSAGE = 1,
}
