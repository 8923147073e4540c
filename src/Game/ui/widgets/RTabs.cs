using System;
using System.Collections;
using Hero.UI;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// A styled tab bar: a row of tabs built from tab records, each overlapping its left neighbour a little, one selected at a
/// time through the bar's toggle group, with a listener told of every change.
/// </summary>
public class RTabs : Component
{
    public const string TEMPLATE_BUNDLE = "ui/views";
    public const string TEMPLATE_NAME = "RTabButton";

    /// <summary>How much neighbouring tabs overlap.</summary>
    public const int EDGE_HIDE = 4;

    public RTabButton? tabTemplate;
    public RTabInfo[] tabInfo = Array.Empty<RTabInfo>();
    public float inactivelTabHeight = 62f;
    public float activelTabHeight = 82f;

    /// <summary>
    /// When set, tabs whose titles together run wider than the bar (long titles in some languages) are drawn smaller,
    /// all alike, so the row ends at the bar's right edge.
    /// </summary>
    public bool fitWidth;

    /// <summary>The tabs in the order of their records; a bar laid out in its template lists them here.</summary>
    public RTabButton[] mTabs = Array.Empty<RTabButton>();

    [NonSerialized]
    private Action<RTabButton, int>? mTabChange;

    [NonSerialized]
    private bool mListening;

    public RTabButton[] Tabs => mTabs;

    protected override void OnCreate() => ListenToTabs();

    protected override void OnEnabled() => StartRoutine(ArrangeNextFrame());

    private IEnumerator ArrangeNextFrame()
    {
        yield return null;
        arrangeTab();
    }

    // A bar laid out in its template hears its tabs as a built one does.
    private void ListenToTabs()
    {
        if (mListening || mTabs.Length == 0)
        {
            return;
        }
        mListening = true;
        ToggleGroup? group = GetComponent<ToggleGroup>();
        foreach (RTabButton tab in mTabs)
        {
            if (tab == null)
            {
                continue;
            }
            tab.mTabManager = this;
            tab.Bind();
            if (tab.toggleComp != null)
            {
                if (group != null)
                {
                    tab.toggleComp.group = group;
                }
                tab.toggleComp.onValueChanged.AddListener(onTabChangeState);
            }
        }
    }

    /// <summary>Builds the bar from its records; the padding argument is kept for callers, the padding comes from the globals.</summary>
    public void createTabs(RTabInfo[] pTabInfo, float pInactiveHeight, float pActiveHeight, float pTextPaddingX, RTabButton? pTemplate)
    {
        RTabButton? template = pTemplate ?? tabTemplate
            ?? AssetBundleManager.GetAssetFromBundle<GameObject>(TEMPLATE_BUNDLE, TEMPLATE_NAME)?.GetComponent<RTabButton>();
        tabInfo = pTabInfo;
        inactivelTabHeight = pInactiveHeight;
        activelTabHeight = pActiveHeight;
        mTabs = new RTabButton[pTabInfo.Length];
        mListening = true;
        if (template == null)
        {
            Log.Error("the tab bar " + gameObject.Name + " has no tab template");
            return;
        }
        ToggleGroup group = GetComponent<ToggleGroup>() ?? gameObject.AddComponent<ToggleGroup>();
        // From the last to the first, so that each tab is drawn over the tab to its right.
        for (int i = pTabInfo.Length - 1; i >= 0; i--)
        {
            RTabInfo info = pTabInfo[i];
            RTabButton tab = GameObject.Instantiate(template.gameObject, transform).GetComponent<RTabButton>()!;
            tab.gameObject.SetActive(true);
            tab.mTabManager = this;
            tab.Bind();
            if (tab.toggleComp != null)
            {
                tab.toggleComp.interactable = false;
            }
            tab.setTextKey(info.key);
            tab.refreshContent();
            if (tab.toggleComp != null)
            {
                tab.toggleComp.group = group;
                tab.toggleComp.onValueChanged.AddListener(onTabChangeState);
            }
            string title = info.key == LANG_KEY.NONE ? string.Empty : Lang.Get((int)info.key) ?? string.Empty;
            tab.gameObject.Name = string.IsNullOrEmpty(title) ? "Tab" + i : title;
            tab.setContent(info.content);
            tab.setState(tab.isOn());
            if (!string.IsNullOrEmpty(info.featureLocked))
            {
                FeatureToggleLock featureLock = tab.gameObject.AddComponent<FeatureToggleLock>();
                featureLock.FeatureID = info.featureLocked;
                featureLock.Target = tab.toggleComp;
            }
            mTabs[i] = tab;
        }
        updateTabState();
    }

    /// <summary>Selects a tab without its click sound; an index outside the bar is ignored.</summary>
    public void setCurrentTab(int pIndex)
    {
        if (pIndex < 0 || pIndex >= mTabs.Length)
        {
            return;
        }
        bool otherWasOn = false;
        for (int i = 0; i < mTabs.Length; i++)
        {
            mTabs[i].refreshContent();
            if (i == pIndex)
            {
                continue;
            }
            otherWasOn |= mTabs[i].isOn();
            mTabs[i].setState(false);
        }
        RTabButton target = mTabs[pIndex];
        bool wasOn = target.isOn();
        target.soundId = -1;
        target.setState(true);
        target.soundId = UiSounds.S_BTN_CLICK;
        if (!otherWasOn && wasOn)
        {
            updateTabState();
        }
    }

    public RTabButton? getTabByIndex(int pIndex) => pIndex >= 0 && pIndex < mTabs.Length ? mTabs[pIndex] : null;

    /// <summary>The first tab that is on; 0 when none is.</summary>
    public int getCurrentTabIndex()
    {
        for (int i = 0; i < mTabs.Length; i++)
        {
            if (mTabs[i].isOn())
            {
                return i;
            }
        }
        return 0;
    }

    public RTabButton? getCurrentTab()
    {
        foreach (RTabButton tab in mTabs)
        {
            if (tab.isOn())
            {
                return tab;
            }
        }
        return mTabs.Length > 0 ? mTabs[0] : null;
    }

    public int getTotalTabs() => mTabs.Length;

    public void setTabChangeListener(Action<RTabButton, int>? pListener) => mTabChange = pListener;

    /// <summary>Clears the selected tab's badge, marks newly unlocked tabs, lays the bar out and shows the selection again.</summary>
    public void updateTabState()
    {
        FeaturesManager? features = null;
        RTabButton? lastOn = null;
        foreach (RTabButton tab in mTabs)
        {
            if (tab.isHidden())
            {
                continue;
            }
            FeatureToggleLock? featureLock = tab.gameObject.GetComponent<FeatureToggleLock>();
            if (tab.isOn())
            {
                tab.getNotification()?.Set(0);
                if (featureLock != null)
                {
                    (features ??= FeaturesManager.instance).removeJustUnlockFlag(featureLock.FeatureID);
                }
                lastOn = tab;
            }
            else
            {
                tab.setState(false);
                if (featureLock != null && (features ??= FeaturesManager.instance).isJustUnlocked(featureLock.FeatureID))
                {
                    tab.getNotification()?.setRed().SetWarning();
                }
            }
        }
        arrangeTab();
        lastOn?.setState(true);
    }

    /// <summary>Places the visible tabs side by side, each overlapping its left neighbour by the edge.</summary>
    public void arrangeTab()
    {
        float scale = fitWidth ? FitScale() : 1f;
        float x = 0f;
        foreach (RTabButton tab in mTabs)
        {
            if (tab.isHidden())
            {
                continue;
            }
            float half = tab.getWidth() / 2f * scale;
            x += half - EDGE_HIDE * scale;
            RectTransform rect = RectTransform.Of(tab.gameObject);
            rect.anchoredPosition = new System.Numerics.Vector2(x, rect.anchoredPosition.Y);
            if (fitWidth)
            {
                tab.transform.localScale = new System.Numerics.Vector3(scale, scale, 1f);
            }
            x += half;
        }
    }

    /// <summary>The scale at which the visible tabs, the chosen one at its larger size, fill no more than the bar's width.</summary>
    public float FitScale()
    {
        float total = 0f;
        foreach (RTabButton tab in mTabs)
        {
            if (!tab.isHidden())
            {
                total += tab.getWidth() - EDGE_HIDE;
            }
        }
        float room = RectTransform.Of(gameObject).rect.width;
        return total > room && room > 0f ? room / total : 1f;
    }

    /// <summary>Refreshes every tab's titles and lays the bar out again when any of them changed.</summary>
    public void refreshContent()
    {
        bool changed = false;
        foreach (RTabButton tab in mTabs)
        {
            changed |= tab.refreshContent();
        }
        if (changed)
        {
            updateTabState();
        }
    }

    /// <summary>A tab toggle turned on: the bar is refreshed and the listener told of the tab that is on.</summary>
    public void onTabChangeState(bool pOn)
    {
        // The group turns the old tab off while the new one is already on; answering only the turn-on tells the
        // listener once per switch instead of twice.
        if (!pOn)
        {
            return;
        }
        for (int i = 0; i < mTabs.Length; i++)
        {
            if (mTabs[i].isOn())
            {
                updateTabState();
                mTabChange?.Invoke(mTabs[i], i);
                return;
            }
        }
    }
}
