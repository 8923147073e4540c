using System;
using System.Collections.Generic;
using System.Globalization;
using morlisk;
using Tarnhollow.Engine;

/// <summary>
/// The developer cheat panel: the developer switches of the settings as toggles, three of them with one-shot effects
/// (six hours pass on every countdown, the main hero levels up, the player ranks up), and a wipe of the save at next start.
/// </summary>
public class CheatPanel : BasePopUpScene
{
    /// <summary>The seconds one tap of the time switch lets pass.</summary>
    public const int TIME_CHEAT_SECONDS = 21600;

    public const string TIME_CHEAT = "Time Cheat";
    public const string LEVEL_UP = "level up";
    public const string RANK_UP = "rank up";

    /// <summary>The element whose children are the switches' toggles.</summary>
    public Transform? cheatGroup;

    [NonSerialized]
    public List<ToggleWithLabel> mListToggle = new();

    [NonSerialized]
    public bool mInit;

    [NonSerialized]
    private readonly List<Cheat> mCheats = new();

    protected override void OnEnabled()
    {
        init();
        updateParamsState();
    }

    private static DebugGroup Switches => GameRef.getInstance().getDebugGroup();

    /// <summary>Binds the first toggles to the switches, once; toggles beyond the switches are left alone.</summary>
    public void init()
    {
        if (mInit || cheatGroup == null)
        {
            return;
        }
        mInit = true;
        DebugGroup switches = Switches;
        int n = switches.getTotalCheat();
        for (int i = 0; i < cheatGroup.childCount && i < n; i++)
        {
            Cheat? cheat = switches.getCheatByIndex(i);
            Transform child = cheatGroup.GetChild(i);
            ToggleWithLabel? toggle = child.gameObject.GetComponent<ToggleWithLabel>();
            if (cheat is null || toggle == null)
            {
                continue;
            }
            child.gameObject.Name = cheat.Name;
            if (child.childCount > 1)
            {
                Text? label = child.GetChild(1).gameObject.GetComponent<Text>();
                if (label != null)
                {
                    label.text = cheat.Name;
                }
            }
            int index = mListToggle.Count;
            toggle.onValueChanged.AddListener(on => onToggle(index, on));
            if (toggle.myButton != null)
            {
                toggle.myButton.interactable = true;
            }
            toggle.enabled = true;
            toggle.BindClick();
            mListToggle.Add(toggle);
            mCheats.Add(cheat);
        }
    }

    /// <summary>Shows each switch's state, with the hero's level and the player's rank on their switches.</summary>
    public void updateParamsState()
    {
        for (int i = 0; i < mListToggle.Count; i++)
        {
            mListToggle[i].IsOn = mCheats[i].getState();
            if (mCheats[i].Name == LEVEL_UP)
            {
                SetLabel(mListToggle[i], PlusOne(MainHero()?.Level + 1 ?? 0));
            }
            else if (mCheats[i].Name == RANK_UP)
            {
                SetLabel(mListToggle[i], PlusOne(GameData.instance.Rank));
            }
        }
    }

    private static string PlusOne(int pValue) => pValue.ToString(CultureInfo.InvariantCulture) + "(+1)";

    private static ProfileData? MainHero() => GameData.instance.CurrentHero?.GetProfileData(ProfileType.Main);

    private static void SetLabel(ToggleWithLabel pToggle, string pText)
    {
        if (pToggle.MyText != null)
        {
            pToggle.MyText.text = pText;
        }
    }

    private void onToggle(int pIndex, bool pOn)
    {
        Cheat cheat = mCheats[pIndex];
        ToggleWithLabel toggle = mListToggle[pIndex];
        bool oneShot = cheat.Name is TIME_CHEAT or LEVEL_UP or RANK_UP;
        cheat.setValue(oneShot || pOn);
        switch (cheat.Name)
        {
            case TIME_CHEAT:
                RGame.getInstance()?.getTimerTaskManager().cheatSecondsPass(TIME_CHEAT_SECONDS);
                // The switch stays on, so it can be tapped again and again.
                toggle.IsOn = true;
                SetLabel(toggle, "+6H");
                break;
            case LEVEL_UP:
                ProfileData? hero = MainHero();
                if (hero is not null)
                {
                    hero.Exp = hero.MaxExpUpgrade;
                    hero.LevelUp();
                    SetLabel(toggle, PlusOne(hero.Level + 1));
                }
                toggle.IsOn = true;
                break;
            case RANK_UP:
                GameData data = GameData.instance;
                data.setExpRank(data.MaxExpRankUp, true);
                toggle.IsOn = true;
                SetLabel(toggle, PlusOne(data.Rank));
                break;
        }
    }

    /// <summary>Marks the whole preference store to be wiped at the next start, and quits.</summary>
    public void clearDataThenQuit()
    {
        Prefs.Store.SetInt(GameData.WipeFlagKey, 0);
        Prefs.Store.Save();
        World.Current.RequestQuit();
    }
}
