/*
 * Animates the player's rank experience as a text, a rank number and a fill. The init method
 * copies the starting values from Source, and is tried again on events and physics steps until the
 * data is ready. A ChangeExpEvent stores its target in the mNext fields and restarts the clock;
 * OnPhysicsStep then calls Step, which moves from the mCurrent values to that target and takes it
 * over at the end or when a rank is passed. Source is also read during the animation, to tell when
 * the bar switches to its maximum look.
 */
using System;
using System.Collections;
using System.Globalization;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The rank bar of the top bar: the rank, the rank experience and a filled bar; a gain animates, across rank-ups too.
/// </summary>
public class ExpHub : Component
{
    public const int LANG_MAX_RANK = 229;

    public Text? viewExp;
    public Text? viewLevel;
    public Image? viewProgressExp;
    public Sprite? normalProgress;
    public Sprite? maxProgress;

    [NonSerialized]
    public int mCurrentRank;

    [NonSerialized]
    public int mCurrentExpMaxRank;

    [NonSerialized]
    public float mCurrentExp;

    [NonSerialized]
    public int mNextRank;

    [NonSerialized]
    public int mNextExpMaxRank;

    [NonSerialized]
    public float mNextExp;

    /// <summary>
    /// True while an animation runs; OnPhysicsStep calls Step only then.
    /// </summary>
    [NonSerialized]
    public bool mRankNeedUpdate;

    [NonSerialized]
    public float mRankAnimationSecondElapsed;

    [NonSerialized]
    public float mRankUpdateDuration;

    [NonSerialized]
    public bool mInit;

    [NonSerialized]
    private bool mListening;

    /// <summary>The rank values the bar reads; the game data root unless a test gives its own.</summary>
    public static IRankSource Source { get; set; } = new GameDataRankSource();

    protected override IEnumerator? OnStart()
    {
        if (!mListening)
        {
            Events.instance.AddListener<ChangeExpEvent>(OnChangeExp);
            mListening = true;
        }
        init();
        return null;
    }

    protected override void OnDestroyed()
    {
        if (mListening)
        {
            Events.instance.RemoveListener<ChangeExpEvent>(OnChangeExp);
            mListening = false;
        }
    }

    /// <summary>The experience text: whole numbers up to 9999, thousands with one decimal and K above.</summary>
    public static string formatExp(int pValue, int pMax)
    {
        if (pValue <= 9999 && pMax <= 9999)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", pValue, pMax);
        }
        if (pValue <= 9999)
        {
            // In this format the comma before the point divides by 1000, and # drops a zero
            // decimal: 500 of 12000 reads "500/12K", 500 of 12500 reads "500/12.5K".
            return string.Format(CultureInfo.InvariantCulture, "{0}/{1:#,.#}K", pValue, pMax);
        }
        // A value above 9999 puts both numbers in thousands, so 12345 of 20000 reads "12.3K/20K".
        return string.Format(CultureInfo.InvariantCulture, "{0:#,.#}K/{1:#,.#}K", pValue, pMax);
    }

    /// <summary>Fills the bar from the game data once the data is ready; later calls do nothing.</summary>
    public void init()
    {
        if (mInit || !Source.Ready)
        {
            return;
        }
        // Set only once the source is ready, so earlier calls leave the bar untouched and a later
        // one can still fill it.
        mInit = true;
        mCurrentRank = Source.Rank;
        mCurrentExp = Source.ExpRank;
        mCurrentExpMaxRank = Source.MaxExpRankUp;
        if (Source.IsMaxRank || !Source.CanAddMoreExpRank)
        {
            ShowMax(Source.Rank);
            return;
        }
        updateText(formatExp(Source.ExpRank, Source.MaxExpRankUp), -1);
        SetRank(Source.Rank);
        // A rank that needs no experience shows an empty bar instead of dividing by zero.
        SetFill(Source.MaxExpRankUp > 0 ? (float)Source.ExpRank / Source.MaxExpRankUp : 0f, normalProgress);
    }

    public void updateText(string pText, int pLangKey)
    {
        if (viewExp == null)
        {
            return;
        }
        // A key of -1 means the text is used as given; otherwise the translation wins and the text
        // is only the fallback. The preset gets the same key, so both agree on what is shown.
        viewExp.text = pLangKey != -1 ? Lang.Get(pLangKey) ?? pText : pText;
        RTextPreset? preset = viewExp.GetComponent<RTextPreset>();
        if (preset != null)
        {
            preset.langKey = pLangKey;
        }
    }

    private void ShowMax(int pRank)
    {
        updateText(string.Empty, LANG_MAX_RANK);
        SetRank(pRank);
        SetFill(1f, maxProgress);
    }

    private void SetRank(int pRank)
    {
        if (viewLevel != null)
        {
            viewLevel.text = pRank.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetFill(float pFill, Sprite? pSprite)
    {
        if (viewProgressExp == null)
        {
            return;
        }
        // Without a sprite the present one stays and only the fill changes.
        if (pSprite is not null)
        {
            viewProgressExp.sprite = pSprite;
        }
        viewProgressExp.fillAmount = pFill;
    }

    private void OnChangeExp(ChangeExpEvent pEvent)
    {
        // The animation starts from the mCurrent values, so they are filled first if the data has
        // become ready since the last try.
        init();
        // At the maximum there is nothing left to count, so a running animation is dropped. An
        // event flagged isNewMax goes on instead, so that the gain which reached the maximum is
        // still animated.
        if ((Source.IsMaxRank || !Source.CanAddMoreExpRank) && !pEvent.isNewMax)
        {
            mRankNeedUpdate = false;
            ShowMax(pEvent.Level);
            return;
        }
        mNextRank = pEvent.Level;
        mNextExp = pEvent.ExpLeft;
        mNextExpMaxRank = pEvent.ExpLevel;
        mRankAnimationSecondElapsed = 0f;
        // On a rank-up the old rank's full experience is added, because ExpLeft counts from zero
        // in the new rank. From 97 of 100 to 2 in the next rank the gain is 2 - 97 + 100 = 5,
        // which lasts 0.5 s.
        mRankUpdateDuration = CurrencyHub.calcNumberUpDuration(pEvent.ExpLeft - mCurrentExp + (mCurrentRank < pEvent.Level ? mCurrentExpMaxRank : 0));
        mRankNeedUpdate = true;
    }

    protected override void OnPhysicsStep()
    {
        init();
        if (mRankNeedUpdate)
        {
            Step(Time.fixedDeltaTime);
        }
    }

    /// <summary>One animation step of the given length.</summary>
    public void Step(float pSeconds)
    {
        mRankAnimationSecondElapsed += pSeconds;
        // A duration of zero counts as finished, which also avoids the division.
        float t = mRankUpdateDuration > 0f ? mRankAnimationSecondElapsed / mRankUpdateDuration : 1f;
        int shownRank = mCurrentRank;
        int v;
        if (mRankUpdateDuration <= 0f || t >= 1f)
        {
            mRankNeedUpdate = false;
            shownRank = mCurrentRank = mNextRank;
            if (Source.IsMaxRank)
            {
                // The old rank's full experience is shown, so that the atMax check below holds and
                // the bar takes its maximum look.
                v = mCurrentExpMaxRank;
                mCurrentExp = 0f;
            }
            else
            {
                mCurrentExpMaxRank = mNextExpMaxRank;
                mCurrentExp = mNextExp;
                v = (int)mNextExp;
            }
        }
        else
        {
            // The start mCurrentExp stays fixed between steps; only t grows. From 97 of 100 to 2
            // in the next rank, t = 0.4 gives 99, still in the old rank, and t = 0.7 gives 100.5,
            // which passes it. The start is then 0 and t runs on, so t = 0.8 gives 1.6, shown as
            // 1.
            float value = mCurrentExp + t * (mNextExp - mCurrentExp + (mNextRank > mCurrentRank ? mCurrentExpMaxRank : 0));
            if (value >= mCurrentExpMaxRank)
            {
                // A rank was passed: the bar goes on in the new rank.
                shownRank = mCurrentRank = mNextRank;
                if (Source.IsMaxRank)
                {
                    v = mCurrentExpMaxRank;
                    // The last rank has no further count, so the animation ends here, before its
                    // time is up.
                    mRankNeedUpdate = false;
                    mCurrentExp = 0f;
                }
                else
                {
                    mCurrentExpMaxRank = mNextExpMaxRank;
                    mCurrentExp = 0f;
                    v = (int)value;
                }
            }
            else
            {
                v = (int)value;
            }
        }
        // Source may already hold the final state while the count still runs, so both checks also
        // wait for the shown value to arrive. Until then the ordinary numbers and fill are drawn.
        bool full = !Source.CanAddMoreExpRank && v == Source.ExpRank;
        bool atMax = v == mCurrentExpMaxRank && Source.IsMaxRank;
        if (full || atMax)
        {
            updateText(string.Empty, LANG_MAX_RANK);
            SetFill(1f, maxProgress);
        }
        else
        {
            updateText(formatExp(v, mCurrentExpMaxRank), -1);
            SetFill(mCurrentExpMaxRank > 0 ? (float)v / mCurrentExpMaxRank : 0f, normalProgress);
        }
        SetRank(shownRank);
    }

    /// <summary>The rank values of the player.</summary>
    public interface IRankSource
    {
        bool Ready { get; }

        int Rank { get; }

        int ExpRank { get; }

        int MaxExpRankUp { get; }

        bool IsMaxRank { get; }

        bool CanAddMoreExpRank { get; }
    }

    /// <summary>
    /// Reads the game data anew on each access, so a running animation sees the present rank and
    /// limits.
    /// </summary>
    private sealed class GameDataRankSource : IRankSource
    {
        public bool Ready => GameData.isDataReady();

        public int Rank => GameData.instance.Rank;

        public int ExpRank => GameData.instance.ExpRank;

        public int MaxExpRankUp => GameData.instance.MaxExpRankUp;

        public bool IsMaxRank => GameData.instance.IsMaxRank;

        public bool CanAddMoreExpRank => GameData.instance.canAddMoreExpRank();
    }
}
