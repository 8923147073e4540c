using System;

namespace Hero.UI;

public partial class FeaturesManager
{
    /// <summary>One lockable feature: how it unlocks and how a locked control shows.</summary>
    [Serializable]
    public class FeatureInfo
    {
        public string FeatureId = string.Empty;
        public FeatureUnlock FeatureUnlockCondition;
        public FeatureLockType FeatureLockType = FeatureLockType.SHOW_MESSAGE;

        /// <summary>Campaign: the chapter number (from 1; 0 = no requirement). Build flag: the build flag.</summary>
        public int Condition;

        /// <summary>Campaign: the mission number in that chapter, from 1.</summary>
        public int SubCondition;

        /// <summary>Campaign: the lowest difficulty that counts (0 normal, 1 insane).</summary>
        public int SubCondition2;
    }
}
