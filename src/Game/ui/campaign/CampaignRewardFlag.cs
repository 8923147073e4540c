using System;
using Tarnhollow.Engine;

/// <summary>One milestone flag of the chapter reward popup: claimed, the one shown, or a later one greyed out.</summary>
public class CampaignRewardFlag : Component
{
    /// <summary>The look of a milestone.</summary>
    public enum STATE
    {
        NORMAL = 0,
        FOCUS = 1,
        INACTIVE = 2,
    }

    public Image? flagImage;
    public Text? tMissionName;
    public Sprite? normalFlag;
    public Sprite? bigFlag;

    /// <summary>Greys the later milestones (the engine's grey look stands for the grey material).</summary>
    public bool grayMat = true;

    [NonSerialized]
    public STATE State;

    public void setData(Mission pMission)
    {
        if (tMissionName != null)
        {
            tMissionName.text = MapPoint.LabelOf(pMission);
        }
    }

    public void setState(STATE pState)
    {
        State = pState;
        if (flagImage == null)
        {
            return;
        }
        flagImage.sprite = pState == STATE.FOCUS ? bigFlag : normalFlag;
        flagImage.greyscale = pState == STATE.INACTIVE && grayMat;
        if (tMissionName != null)
        {
            tMissionName.fontSize = pState == STATE.FOCUS ? 60f : 44f;
            tMissionName.greyscale = flagImage.greyscale;
        }
        flagImage.SetNativeSize();
    }
}
