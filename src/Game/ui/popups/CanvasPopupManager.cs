using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The single popup layer: one canvas kept across scenes and drawn above everything, holding every popup (made from
/// its template in "ui/popup" on first request and kept, hidden), the dimming overlays, the click guard, the processing
/// layer, the loading screen and the toasts. At most one popup is current; showing another replaces it.
/// </summary>
public partial class CanvasPopupManager : Component
{
    public const float NORMAL_DELAY_CLICK = 0.3f;
    public const float SPECIAL_DELAY_CLICK = 0.9f;
    public const float FADE_TIME = 0.15f;
    public const float FRAME_POPUP_SHOW_TIME = 0.15f;
    public const string TemplateName = "CanvasPopupManager";
    public const int SortingOrder = 100;
    public const float OverlayAlpha = 0.75f;

    private static readonly QJ_Popup[] SpecialPopups =
    {
        QJ_Popup.PauseGamePopup, QJ_Popup.VictoryDefeatPopup, QJ_Popup.LevelUpPopup, QJ_Popup.RankUpPopup,
        QJ_Popup.PVPResultPopup, QJ_Popup.DoubleGoldRevivePopup,
    };

    // Kinds with a template, and whether each fills the whole canvas.
    private static readonly (QJ_Popup Kind, bool FullScreen)[] TableKinds =
    {
        (QJ_Popup.AlertDialog, true), (QJ_Popup.AllocateExpPopup, false), (QJ_Popup.BattleDetailPopup, false),
        (QJ_Popup.BattleEventRewardPopup, false), (QJ_Popup.BuyHonorPopup, false), (QJ_Popup.BuyMoreChancePopup, false),
        (QJ_Popup.BuyMoreGoldPopup, false), (QJ_Popup.CheatPanel, false), (QJ_Popup.ChestDetailPopup, false),
        (QJ_Popup.CloudSavePopup, false), (QJ_Popup.CollectGemsPopup, false), (QJ_Popup.DailyRewardPopup, false),
        (QJ_Popup.EquipFailedPopup, false), (QJ_Popup.GiftCodeScene, false), (QJ_Popup.LanguageSettingPopup, false),
        (QJ_Popup.LevelUpPopup, true), (QJ_Popup.NotEnoughGemsPopup, false), (QJ_Popup.PauseGamePopup, true),
        (QJ_Popup.ProcessingPopup, true), (QJ_Popup.PVPResultPopup, true), (QJ_Popup.RankRewardPopup, false),
        (QJ_Popup.RankUpPopup, true), (QJ_Popup.RefillEnergyPopup, false), (QJ_Popup.ResetTalentsPopup, false),
        (QJ_Popup.RewardReceivePopup, true), (QJ_Popup.ShopItemDetailPopup, false), (QJ_Popup.SubcribleRewardScene, false),
        (QJ_Popup.UpgradeGoldMinePopup, false), (QJ_Popup.UpgradePopup, false), (QJ_Popup.UpgradeTalentsPopup, false),
        (QJ_Popup.VictoryDefeatPopup, true), (QJ_Popup.WatchVideoScene, false), (QJ_Popup.EarnEnergyPopup, false),
        (QJ_Popup.CollectGoldMinePopup, false), (QJ_Popup.DoubleGoldRevivePopup, true), (QJ_Popup.CampaignRewardPopup, false),
    };

    // Template names of the instances that survive the unloading before a battle.
    private static readonly string[] KeptInGame = { "AlertDialog", "ExceptionView", "LoadingPopup", "VictoryDefeatPopup" };

    private static bool mReady;
    private static CanvasPopupManager? _instance;

    public Image? imgOverlay;
    public Image? secondOverlay;
    public RectTransform? LoadingPopup;
    public CanvasGroup? canvasGroup;
    public ToastManager? toastManager;

    [NonSerialized]
    private RectTransform? _currentPopup;

    /// <summary>False from the start of a show until its opening has finished.</summary>
    [NonSerialized]
    public bool OnceClick = true;

    [NonSerialized]
    public float mSecondToClose;

    [NonSerialized]
    private bool mJustClosePopup;

    [NonSerialized]
    private bool mSecondOverlayLastVisible;

    /// <summary>Called once at the next close, then cleared; set it after starting a show.</summary>
    [NonSerialized]
    public Action? onClose;

    [NonSerialized]
    public Component? multiplayerPopupcache;

    [NonSerialized]
    private Dictionary<QJ_Popup, PopupInfo> popupInfos = new();

    // Set when the layer is put on an object; a layer made with new (tools, tests) shows nothing.
    [NonSerialized]
    private bool mAttached;

    /// <summary>
    /// The layer, made from the template "CanvasPopupManager" of "ui/views" when none exists, its canvas re-bound on each
    /// access; where there is no scene to put it in (tools, tests), a layer on no object that shows nothing.
    /// </summary>
    public static CanvasPopupManager Instance
    {
        get
        {
            DropInstanceOfAnotherWorld();
            if (_instance is not { mAttached: true } && World.HasCurrent && World.Current.FindService<AssetService>() is not null)
            {
                CanvasPopupManager? found = GameObject.FindObjectOfType<CanvasPopupManager>(true);
                if (found == null)
                {
                    GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(AssetBundles.UI_VIEWS, TemplateName);
                    if (template != null)
                    {
                        found = GameObject.Instantiate(template).GetComponent<CanvasPopupManager>();
                    }
                }
                found?.Adopt();
            }
            _instance ??= new CanvasPopupManager();
            if (_instance.mAttached)
            {
                _instance.BindCanvas();
            }
            return _instance;
        }
        set => _instance = value;
    }

    /// <summary>The layer if it exists, without making it.</summary>
    public static CanvasPopupManager? instance
    {
        get
        {
            DropInstanceOfAnotherWorld();
            return _instance;
        }
    }

    public static bool isReady()
    {
        DropInstanceOfAnotherWorld();
        return mReady && _instance is { mAttached: true };
    }

    /// <summary>The layer belongs to one world; a new world (a restart, a test) starts without one.</summary>
    private static void DropInstanceOfAnotherWorld()
    {
        if (_instance is { mAttached: true } && (_instance.IsDestroyed || !World.HasCurrent || _instance.gameObject.World != World.Current))
        {
            _instance = null;
            mReady = false;
        }
    }

    public RectTransform? CurrentPopup => _currentPopup;

    protected override void OnCreate()
    {
        mAttached = true;
        DropInstanceOfAnotherWorld();
        if (_instance is { mAttached: true } && _instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        Adopt();
        BuildTable();
    }

    protected override IEnumerator? OnStart()
    {
        if (imgOverlay != null)
        {
            Button? tap = imgOverlay.GetComponent<Button>();
            tap?.onClick.AddListener(closeCurrentPopup);
        }
        // The collect popup is made on first use, as every other popup: the layer starts before the popup bundle is
        // in, and every scene load frees the hidden popups, so one made ahead would be gone before it was needed.
        return null;
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
            mReady = false;
        }
    }

    protected override void OnUpdate()
    {
        if (mSecondToClose > 0f)
        {
            mSecondToClose -= Time.unscaledDeltaTime;
        }
    }

    private void Adopt()
    {
        _instance = this;
        if (!Config.IsNocanvasPopupManager())
        {
            GameObject.DontDestroyOnLoad(gameObject);
        }
        InGameCameraResoulitionPolicy.applyCanvas(GetComponent<Canvas>());
        mReady = true;
    }

    private void BindCanvas()
    {
        Canvas? canvas = GetComponent<Canvas>();
        if (canvas == null)
        {
            return;
        }
        canvas.worldCamera = fw.morlisk.util.SceneManager.UICamera;
        canvas.sortingLayerName = "Foreground";
        canvas.sortingOrder = SortingOrder;
    }

    private void BuildTable()
    {
        popupInfos = new Dictionary<QJ_Popup, PopupInfo>();
        foreach ((QJ_Popup kind, bool fullScreen) in TableKinds)
        {
            popupInfos[kind] = new PopupInfo(kind.ToString().ToLowerInvariant(), fullScreen);
        }
    }

    // ---- the table ---------------------------------------------------------------------------------------------

    /// <summary>The entry of a kind, its instance made on first use; none for a kind without a table entry.</summary>
    public PopupInfo? getPopup(QJ_Popup pKind)
    {
        if (!mAttached || !popupInfos.TryGetValue(pKind, out PopupInfo? info))
        {
            return null;
        }
        if (info.rt == null)
        {
            info.comp = null;
            info.rt = initPopup(info.name);
            if (info.rt != null && info.sketch)
            {
                info.rt.Stretch();
            }
        }
        return info;
    }

    public bool isPopupInit(QJ_Popup pKind) => popupInfos.TryGetValue(pKind, out PopupInfo? info) && info.rt != null;

    public bool isPopup(RectTransform? pRect, QJ_Popup pKind) =>
        pRect != null && popupInfos.TryGetValue(pKind, out PopupInfo? info) && info.rt != null && info.rt == pRect;

    /// <summary>Makes a popup from its template under the popup root, hidden; none (with a log line) when the template is missing.</summary>
    public RectTransform? initPopup(string pName)
    {
        GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(AssetBundles.UI_POPUP, pName);
        if (template == null)
        {
            // Before the bundle is loaded the bundle manager has said so already; a loaded bundle without it is a content gap.
            if (AssetBundleManager.GetLoadedAssetBundle(AssetBundles.UI_POPUP) is not null)
            {
                Log.Warning("popup template '" + pName + "' is missing from " + AssetBundles.UI_POPUP + "; nothing is shown");
            }
            return null;
        }
        Transform parent = canvasGroup != null ? canvasGroup.transform : transform;
        GameObject copy = GameObject.Instantiate(template, parent);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = Vector3.One;
        if (popupInfos.TryGetValue(QJ_Popup.ProcessingPopup, out PopupInfo? processing) && processing.rt != null)
        {
            processing.rt.transform.SetAsLastSibling();
        }
        copy.SetActive(false);
        return RectTransform.Of(copy);
    }

    // ---- showing and closing ------------------------------------------------------------------------------------

    public void ShowPopup(PopupInfo? pInfo, bool pShowSecondOverlay = false, Routine? pBeforeShow = null, Action? pAction = null) =>
        ShowPopup(pInfo?.rt, pShowSecondOverlay, pBeforeShow, pAction);

    /// <summary>Starts the show routine for a popup and returns at once (its first steps have run by then).</summary>
    public void ShowPopup(RectTransform? pRect, bool pShowSecondOverlay = false, Routine? pBeforeShow = null, Action? pAction = null) =>
        StartShow(pRect, pShowSecondOverlay, pBeforeShow, pAction);

    /// <summary>As <see cref="ShowPopup(RectTransform?, bool, Routine?, Action?)"/>, giving back the show routine to wait on.</summary>
    private Routine? StartShow(RectTransform? pRect, bool pShowSecondOverlay, Routine? pBeforeShow, Action? pAction) =>
        pRect == null ? null : StartRoutine(IEShowPopup(pRect, pShowSecondOverlay, pBeforeShow, pAction));

    private IEnumerator IEShowPopup(RectTransform pRect, bool pShowSecondOverlay, Routine? pBeforeShow, Action? pAction)
    {
        onClose = null;
        OnceClick = false;
        if (mSecondToClose <= 0f)
        {
            mSecondToClose = NORMAL_DELAY_CLICK;
        }
        if (imgOverlay != null)
        {
            imgOverlay.gameObject.SetActive(true);
        }
        SetSecondOverlayVisible(pShowSecondOverlay);
        if (pBeforeShow is not null)
        {
            yield return pBeforeShow;
        }
        pAction?.Invoke();
        if (_currentPopup != null || mJustClosePopup)
        {
            mJustClosePopup = false;
            if (_currentPopup != null && _currentPopup != pRect)
            {
                _currentPopup.gameObject.SetActive(false);
            }
            SetAlpha(imgOverlay, OverlayAlpha);
        }
        else
        {
            SetAlpha(imgOverlay, 0f);
            FadeTo(imgOverlay, OverlayAlpha);
        }
        if (pShowSecondOverlay && secondOverlay != null)
        {
            if (mSecondOverlayLastVisible)
            {
                SetAlpha(secondOverlay, 1f);
            }
            else
            {
                SetAlpha(secondOverlay, 0f);
                FadeTo(secondOverlay, 1f);
            }
        }
        mSecondOverlayLastVisible = pShowSecondOverlay;
        SetInputBlocked(true);
        bool samePopup = _currentPopup == pRect;
        _currentPopup = pRect;
        bool special = IsSpecial(pRect);
        if (!special && !samePopup)
        {
            pRect.transform.localScale = new Vector3(0.95f, 0.95f, 1f);
        }
        yield return Wait.Realtime(0.075f);
        if (_currentPopup == null)
        {
            SetInputBlocked(false);
            OnceClick = true;
        }
        else
        {
            RectTransform current = _currentPopup;
            current.gameObject.SetActive(true);
            if (special)
            {
                SetInputBlocked(false);
                OnceClick = true;
            }
            else
            {
                if (!samePopup)
                {
                    GameObject target = current.gameObject;
                    Tweens.Scale(target, new Vector3(1.025f, 1.025f, 1f), 0.075f).SetEase(Ease.OutQuad).SetIgnoreTimeScale();
                    Tweens.Scale(target, Vector3.One, 0.075f).SetDelay(0.075f).SetEase(Ease.InQuad).SetIgnoreTimeScale();
                }
                yield return Wait.Realtime(FRAME_POPUP_SHOW_TIME);
                SetInputBlocked(false);
                OnceClick = true;
            }
        }
        yield return null;
    }

    public void ClosePopup(PopupInfo? pInfo, Action? pClick = null, bool pContinus = false)
    {
        if (pInfo?.rt != null)
        {
            ClosePopup(pInfo.rt, pClick, pContinus);
        }
    }

    /// <summary>Closes a popup at once; <paramref name="pContinus"/> keeps the overlays because another popup follows.</summary>
    public void ClosePopup(RectTransform? pRect, Action? pClick = null, bool pContinus = false)
    {
        if (pRect == null)
        {
            return;
        }
        pRect.gameObject.SetActive(false);
        mSecondOverlayLastVisible = secondOverlay != null && secondOverlay.gameObject.activeSelf;
        if (!pContinus)
        {
            OnceClick = true;
            if (imgOverlay != null)
            {
                imgOverlay.gameObject.SetActive(false);
            }
            SetSecondOverlayVisible(false);
        }
        mJustClosePopup = _currentPopup == pRect;
        _currentPopup = null;
        pClick?.Invoke();
        SetInputBlocked(false);
        Action? closed = onClose;
        onClose = null;
        closed?.Invoke();
    }

    /// <summary>
    /// The overlay tap: closes the current popup once its opening has finished and the guard has run out. A message box
    /// that must not be dismissed without its answer (the loading screen's version and account boxes) takes the tap as
    /// its close button instead, so the loading screen is never left waiting on a box that is gone.
    /// </summary>
    public virtual void closeCurrentPopup()
    {
        if (!OnceClick || mSecondToClose > 0f || _currentPopup == null)
        {
            return;
        }
        AlertDialog? dialog = _currentPopup.gameObject.GetComponent<AlertDialog>();
        if (dialog != null && dialog.overlayTapAnswers)
        {
            dialog.onButtonCloseClick();
            return;
        }
        ClosePopup(_currentPopup, null, false);
    }

    public bool hasPopUp() => _currentPopup != null || !OnceClick || isShowingLoadingPopup();

    public bool canClosePopup() => !IsInputBlocked && mSecondToClose <= 0f;

    public bool isStillDelayTouch() => mSecondToClose > 0f;

    public bool isShowingLoadingPopup() => LoadingPopup != null && LoadingPopup.gameObject.activeSelf;

    /// <summary>The back key while a popup may be up: the current popup's own close handling, if it has one.</summary>
    public void onBackKey()
    {
        if (!canClosePopup() || _currentPopup == null)
        {
            return;
        }
        _currentPopup.gameObject.GetComponent<BasePopUpScene>()?.onButtonCloseClick();
    }

    /// <summary>Shows or hides the full-screen processing layer; hidden while the loading screen is visible.</summary>
    public virtual void showProcessingLayer(bool pShow)
    {
        CanvasPopupManager? layer = isReady() && _instance == this ? this : null;
        if (layer == null)
        {
            return;
        }
        PopupInfo? info = layer.getPopup(QJ_Popup.ProcessingPopup);
        if (info?.rt == null)
        {
            return;
        }
        bool visible = pShow && !layer.isShowingLoadingPopup();
        info.rt.gameObject.SetActive(visible);
        if (pShow)
        {
            info.rt.transform.SetAsLastSibling();
        }
    }

    /// <summary>Destroys the popup instances before a battle, but the alert dialog, exception view, loading screen and result popup.</summary>
    public void unloadAllPopupWhenInGame()
    {
        Transform root = canvasGroup != null ? canvasGroup.transform : transform;
        for (int i = root.childCount - 1; i >= 0; i--)
        {
            Transform child = root.GetChild(i);
            if (!IsKeptInGame(child.gameObject.Name))
            {
                GameObject.Destroy(child.gameObject);
                ForgetInstance(child);
            }
        }
    }

    /// <summary>
    /// Destroys the hidden popup instances, but the alert dialog, exception view, loading screen and result popup, so
    /// that each is made anew from its template the next time it shows. A label takes its text when its popup is first
    /// made; after a language change a popup kept from before would still speak the old language.
    /// </summary>
    public void unloadHiddenPopups()
    {
        Transform root = canvasGroup != null ? canvasGroup.transform : transform;
        for (int i = root.childCount - 1; i >= 0; i--)
        {
            Transform child = root.GetChild(i);
            if (child.gameObject.activeSelf || IsKeptInGame(child.gameObject.Name) || !IsPopupInstance(child))
            {
                continue;
            }
            GameObject.Destroy(child.gameObject);
            ForgetInstance(child);
        }
    }

    private bool IsPopupInstance(Transform pChild)
    {
        foreach (PopupInfo info in popupInfos.Values)
        {
            if (info.rt != null && info.rt.transform == pChild)
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsKeptInGame(string pName)
    {
        foreach (string kept in KeptInGame)
        {
            // A copy may carry a suffix on its name; the template's name is what counts.
            if (pName.StartsWith(kept, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    private void ForgetInstance(Transform pChild)
    {
        foreach (PopupInfo info in popupInfos.Values)
        {
            if (info.rt != null && info.rt.transform == pChild)
            {
                info.rt = null;
                info.comp = null;
            }
        }
        if (_currentPopup != null && _currentPopup.transform == pChild)
        {
            _currentPopup = null;
        }
    }

    // ---- helpers -----------------------------------------------------------------------------------------------

    /// <summary>Whether touches are kept from the popups (the opening of a popup runs).</summary>
    public bool IsInputBlocked => canvasGroup != null && !canvasGroup.blocksRaycasts;

    private void SetInputBlocked(bool pBlocked)
    {
        if (canvasGroup != null)
        {
            canvasGroup.blocksRaycasts = !pBlocked;
        }
    }

    private void SetSecondOverlayVisible(bool pVisible)
    {
        if (secondOverlay != null)
        {
            secondOverlay.gameObject.SetActive(pVisible);
        }
    }

    private static void SetAlpha(Graphic? pGraphic, float pAlpha)
    {
        if (pGraphic == null)
        {
            return;
        }
        Tweens.Cancel(pGraphic.gameObject);
        Color c = pGraphic.color;
        pGraphic.color = new Color(c.r, c.g, c.b, pAlpha);
    }

    /// <summary>Fades a graphic's alpha from where it is, in unscaled time.</summary>
    private static void FadeTo(Graphic? pGraphic, float pAlpha)
    {
        if (pGraphic == null)
        {
            return;
        }
        Graphic graphic = pGraphic;
        float from = graphic.color.a;
        Tweens.Value(from, pAlpha, FADE_TIME, a =>
        {
            Color c = graphic.color;
            graphic.color = new Color(c.r, c.g, c.b, a);
        }, graphic.gameObject).SetIgnoreTimeScale();
    }

    private bool IsSpecial(RectTransform pRect)
    {
        foreach (QJ_Popup kind in SpecialPopups)
        {
            if (isPopup(pRect, kind))
            {
                return true;
            }
        }
        return false;
    }
}
