/*
 * Holds the tab records of a screen and forwards tab calls to its RTabs bar, which may be absent:
 * calls then do nothing or return 0 or null. createGUI builds the object tree, gives each record
 * its content transform and only then creates the bar from the records. Each enable refreshes the
 * bar's content, and the first one that finds a bar also selects tab 0.
 */
using System;
using System.Numerics;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The tab part of a tab screen: its tab records and its tab bar, and the builder of the standard tab layout.</summary>
public class QJTabScene : Component
{
    public const string TEXTURES = "ui/textures";

    public RTabInfo[] tabInfo = Array.Empty<RTabInfo>();
    public RTabs? tabManager;

    /// <summary>
    /// Set once the first tab has been selected, so that later enables keep the tab the user was
    /// on. Without a bar OnEnabled returns before setting it, and the selection waits for a later
    /// enable.
    /// </summary>
    [NonSerialized]
    public bool mTabArrange;

    public RTabs? TabManager => tabManager;

    protected override void OnEnabled()
    {
        if (tabManager == null)
        {
            return;
        }
        tabManager.refreshContent();
        if (!mTabArrange)
        {
            mTabArrange = true;
            tabManager.setCurrentTab(0);
        }
    }

    public QJTabScene setCurrentTab(int pIndex)
    {
        tabManager?.setCurrentTab(pIndex);
        return this;
    }

    /// <summary>
    /// A result of 0 can also mean that there is no bar; getTotalTabs tells the two apart.
    /// </summary>
    public int getCurrentTabIndex() => tabManager?.getCurrentTabIndex() ?? 0;

    public RTabButton? getTabByIndex(int pIndex) => tabManager?.getTabByIndex(pIndex);

    public int getTotalTabs() => tabManager?.getTotalTabs() ?? 0;

    public RTabButton? getCurrentTab() => tabManager?.getCurrentTab();

    /// <summary>
    /// The listener goes straight to the present bar and is not kept here, so set it after
    /// createGUI, which creates a new bar.
    /// </summary>
    public void setTabChangeListener(Action<RTabButton, int>? pListener) => tabManager?.setTabChangeListener(pListener);

    /// <summary>Copies each record's key into its tab.</summary>
    public void updateTabKey()
    {
        if (tabManager == null)
        {
            return;
        }
        // Stops at the shorter of the two lists, as records and built tabs may differ in number.
        for (int i = 0; i < tabInfo.Length && i < tabManager.getTotalTabs(); i++)
        {
            tabManager.getTabByIndex(i)?.setTextKey(tabInfo[i].key);
        }
    }

    /// <summary>
    /// Builds the standard tab screen on this object: a canvas at the design size, the tab band under the top bar with its
    /// two backgrounds, the tab bar, and a content area with one child per tab.
    /// </summary>
    public void createGUI()
    {
        Canvas canvas = GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.pixelPerfect = false;
        canvas.sortingLayerName = "Foreground";
        canvas.sortingOrder = 2;
        CanvasScaler scaler = GetComponent<CanvasScaler>() ?? gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(QJGlobals.getScreenDesignWidth(), QJGlobals.getScreenDesignHeight());
        scaler.matchWidthOrHeight = 0f;
        scaler.referencePixelsPerUnit = 100f;

        // A rebuild replaces the old group together with its bar. Detaching it takes it out of
        // this transform at once, whenever the destruction itself takes effect.
        Transform? old = transform.Find("QjTabGroup");
        if (old is not null)
        {
            GameObject.Destroy(old.gameObject);
            old.SetParent(null, false);
        }
        GameObject group = Child("QjTabGroup", transform);
        group.transform.SetAsFirstSibling();
        Image groupImage = group.AddComponent<Image>();
        groupImage.color = QJGlobals.getSceneBackgroundColor();
        RectTransform groupRect = Stretched(group);
        groupRect.offsetMax = new Vector2(0f, -QJGlobals.getTabScreenStartY());
        // At the design height of 640 the band runs from 498 up to 640 - 80 = 560, which is 62
        // high, the height of an inactive tab. A change to either height must be carried over to
        // this number.
        groupRect.offsetMin = new Vector2(0f, 498f);

        GameObject buttonsBack = Child("QjTabButtonBackground", group.transform);
        TopLeftBand(buttonsBack, "hud1_bg2", Vector3.Zero);
        GameObject contentBack = Child("QjTabContentBackground", group.transform);
        TopLeftBand(contentBack, "hud1_bg4", new Vector3(0f, -QJGlobals.getTabScreenTabInactiveHeight(), 0f));

        GameObject buttons = Child("QjTabButtons", group.transform);
        RectTransform buttonsRect = Stretched(buttons);
        buttonsRect.pivot = new Vector2(0f, 1f);
        buttonsRect.offsetMin = new Vector2(buttonsRect.offsetMin.X, 0f);
        buttonsRect.offsetMax = new Vector2(buttonsRect.offsetMax.X, -31f);

        // Unlike the tab group, the content root survives a rebuild, so whatever its children hold
        // is kept.
        Transform? contentRoot = transform.Find("QjTabContent");
        if (contentRoot is null)
        {
            contentRoot = Child("QjTabContent", transform).transform;
        }
        RectTransform contentRect = Stretched(contentRoot.gameObject);
        // 142 is the top bar's 80 plus the band's 62, so the content starts right under the band.
        contentRect.offsetMax = new Vector2(0f, -142f);
        for (int i = 0; i < tabInfo.Length; i++)
        {
            // Existing children are matched by position, not by name, so their order must follow
            // tabInfo. With 2 children and 3 records, only the third record goes on to look up or
            // create a child by title.
            if (i < contentRoot.childCount)
            {
                tabInfo[i].content = contentRoot.GetChild(i);
                continue;
            }
            string title = tabInfo[i].key == LANG_KEY.NONE ? "Tab" + i : Lang.Get((int)tabInfo[i].key) ?? "Tab" + i;
            Transform? named = contentRoot.Find(title);
            if (named is null)
            {
                named = Child(title, contentRoot).transform;
                Stretched(named.gameObject);
            }
            tabInfo[i].content = named;
        }

        // The records are handed over here, so their content must be set by now.
        tabManager = buttons.AddComponent<RTabs>();
        tabManager.createTabs(tabInfo, QJGlobals.getTabScreenTabInactiveHeight(), QJGlobals.getTabScreenTabActiveHeight(),
            QJGlobals.getTabButtonInactiveTextPaddingX(), null);
    }

    private static GameObject Child(string pName, Transform pParent)
    {
        GameObject go = new(pName);
        go.transform.SetParent(pParent, false);
        RectTransform.Of(go);
        return go;
    }

    private static RectTransform Stretched(GameObject pObject)
    {
        RectTransform rect = RectTransform.Of(pObject);
        rect.Stretch();
        return rect;
    }

    // A band along the top edge, as high as its sprite.
    private static void TopLeftBand(GameObject pObject, string pSprite, Vector3 pLocalPosition)
    {
        Image image = pObject.AddComponent<Image>();
        image.sprite = UIHelper.getResources<Sprite>(TEXTURES, pSprite);
        image.type = ImageType.Sliced;
        RectTransform rect = Stretched(pObject);
        pObject.transform.localPosition = pLocalPosition;
        // Both vertical anchors now sit on the top edge, so the height set below is the band's own
        // height and not a difference from the parent's. A missing sprite gives a height of 0.
        rect.anchorMin = new Vector2(0f, 1f);
        rect.pivot = new Vector2(0f, 1f);
        float height = image.sprite?.DesignSize.Y ?? 0f;
        rect.sizeDelta = new Vector2(rect.sizeDelta.X, height);
    }
}
