using System;
using System.Globalization;
using System.Numerics;
using Hero.Battle;
using Tarnhollow.Engine;
using World = Hero.Battle.World;

/// <summary>A mission flag of a chapter map: its number, a boss or normal flag, locked or open; a tap opens the mission.</summary>
public class MapPoint : Component
{
    public const float ARROW_HEIGHT = 30f;

    public Text? MapIdxLbl;

    [NonSerialized]
    private Mission? _data;

    [NonSerialized]
    public RectTransform? mCurrentIndicatorArrow;

    [NonSerialized]
    public float mArrowLocalY;

    [NonSerialized]
    private bool mBound;

    /// <summary>Opens the mission detail popup for a game mode; set by that popup's owner.</summary>
    public static Action<int>? ShowBattleDetail { get; set; }

    protected override void OnCreate() => BindButton();

    private void BindButton()
    {
        if (mBound)
        {
            return;
        }
        mBound = true;
        GetComponent<Button>()?.onClick.AddListener(OnClick);
    }

    public Mission? Data
    {
        get => _data;
        set
        {
            _data = value;
            Refresh();
        }
    }

    /// <summary>The label a mission shows: chapter and mission from 1, or the mission alone without a chapter.</summary>
    public static string LabelOf(Mission pMission) => pMission.ArenaId < 0
        ? string.Format(CultureInfo.InvariantCulture, "{0}", pMission.Id + 1)
        : string.Format(CultureInfo.InvariantCulture, "{0}.{1}", pMission.ArenaId + 1, pMission.Id + 1);

    private void Refresh()
    {
        if (_data is null)
        {
            return;
        }
        bool boss = _data.hasBoss();
        bool locked = _data.WinCount < 0;
        Sprite? lockedSprite = UIHelper.getResources<Sprite>("ui/textures", boss ? "Flag_Boss_Locked" : "Flag_Normal_Locked");
        Button? button = GetComponent<Button>();
        if (button != null)
        {
            button.spriteState = new SpriteState { disabledSprite = lockedSprite };
        }
        Image? image = GetComponent<Image>();
        if (image != null)
        {
            Sprite? open = UIHelper.getResources<Sprite>("ui/textures", boss ? "Flag_Boss" : "Flag_Normal");
            image.sprite = locked ? lockedSprite : open;
            image.SetNativeSize();
        }
        if (MapIdxLbl != null)
        {
            MapIdxLbl.text = LabelOf(_data);
            MapIdxLbl.gameObject.SetActive(!locked);
        }
    }

    private void OnClick()
    {
        if (_data is null || _data.WinCount < 0)
        {
            return;
        }
        World? world = GameData.instance.World;
        if (world is not null)
        {
            world.setCurrentMission(_data);
            world.setFocusMission(_data);
            world.setLastCampaignDiffSelect((int)_data.Diff);
        }
        ShowBattleDetail?.Invoke(GameManager.GAME_MODE_NORMAL);
        showCurrentArrow();
        UiSounds.Click();
    }

    public MapPoint setArrowIndicator(RectTransform? pArrow)
    {
        mCurrentIndicatorArrow = pArrow;
        return this;
    }

    /// <summary>Puts the shared arrow 30 units above this flag; it shows only over an open mission.</summary>
    public MapPoint showCurrentArrow()
    {
        if (mCurrentIndicatorArrow == null)
        {
            return this;
        }
        Transform arrow = mCurrentIndicatorArrow.transform;
        if (arrow.parent != transform.parent)
        {
            arrow.SetParent(transform.parent, false);
            arrow.SetAsLastSibling();
        }
        Tweens.Cancel(arrow.gameObject);
        arrow.localPosition = transform.localPosition + new Vector3(0f, ARROW_HEIGHT, 0f);
        arrow.localScale = Vector3.One;
        mArrowLocalY = arrow.localPosition.Y;
        arrow.gameObject.SetActive(_data is not null && _data.WinCount >= 0);
        return this;
    }

    /// <summary>The arrow bounces without end: down 10 in 0.55 s, back in 0.4 s.</summary>
    public void startCheckPointAnimation()
    {
        if (mCurrentIndicatorArrow == null)
        {
            return;
        }
        GameObject arrow = mCurrentIndicatorArrow.gameObject;
        Tweens.Cancel(arrow);
        Bounce(arrow);
    }

    private void Bounce(GameObject pArrow)
    {
        Tweens.MoveLocalY(pArrow, mArrowLocalY - 10f, 0.55f).SetEase(Ease.OutQuad);
        Tweens.MoveLocalY(pArrow, mArrowLocalY, 0.4f).SetDelay(0.55f).SetEase(Ease.InQuad).OnComplete(() => Bounce(pArrow));
    }

    /// <summary>Kept for the template's bindings; it changes nothing.</summary>
    public void Available(bool pEnable)
    {
    }
}
