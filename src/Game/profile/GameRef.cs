/*
 * Keeps the player's preferences as one saved tree and derives from the chosen language the names
 * of the asset bundles. newInstance builds the root, gives it its saver and key, publishes it as
 * the single instance and then loads it; getInstance does this on first use. A switch or the
 * account id saves its own node when it is set. The statistics join the tree later, on first
 * request, and load themselves.
 */
using morlisk;
using Morlisk.Config;

/// <summary>
/// The preferences root (save root "r"): sound, music and notification switches, developer switches, lifetime
/// statistics, a copy of the server account id and the current language. It is read before the game save is loaded.
/// </summary>
public class GameRef : DataGroup
{
    public const string ROOT_KEY = "r";
    public const string GROUP_KEY = "a";

    public const int ID_SOUND = 0;
    public const int ID_MUSIC = 1;
    public const int ID_DEBUG_GROUP = 3;
    public const int ID_STATS = 4;
    public const int ID_USER_ID = 5;
    public const int ID_NOTIFICATION = 6;
    public const int ID_LANGUAGE = 7;

    private static GameRef? mInstance;

    private readonly BoolData mSound;
    private readonly BoolData mMusic;
    private readonly DebugGroup mDebugGroup;
    private readonly IntegerData mUserId;
    private readonly BoolData mNotification;
    private readonly LanguageGroup mLanguageGroup;
    private GameStatistic? mGameStatistic;

    public GameRef(int pId)
        : base(pId)
    {
        mSound = addData(new BoolData(ID_SOUND, true));
        mMusic = addData(new BoolData(ID_MUSIC, true));
        mDebugGroup = addData(new DebugGroup(ID_DEBUG_GROUP));
        mUserId = addData(new IntegerData(ID_USER_ID, 0));
        mNotification = addData(new BoolData(ID_NOTIFICATION, true));
        // LanguageGroup is not a node itself: it takes this group so that it can add its saved id
        // to it. It also matches the machine's language at this point, before Load has run.
        mLanguageGroup = new LanguageGroup(ID_LANGUAGE, this);
    }

    /// <summary>Installs the table scrambler, builds the root over the preference store and loads it.</summary>
    public static GameRef newInstance()
    {
        if (Config.isRelease())
        {
            Util.dataEncryption = GameEncryption.create(ScramblerKeys.TableKey);
        }
        GameRef made = new(0);
        made.setDataSaver(OneKeyDataSaver.create(ROOT_KEY, new PrefFileData(), GameEncryption.create(ScramblerKeys.SettingsKey)));
        made.setKey(GROUP_KEY);
        // Set before Load, so that a getInstance call made while loading gets this object instead
        // of starting another newInstance.
        mInstance = made;
        made.Load();
        return made;
    }

    public static GameRef getInstance() => mInstance ?? newInstance();

    /// <summary>Forgets the root so the next use reads the store again; for tests and a restart.</summary>
    public static void resetInstance() => mInstance = null;

    public override void Load()
    {
        base.Load();
        // The saved language is known only after the base load, so the bundle names are worked out
        // here.
        refreshLanguageSpec();
    }

    /// <summary>
    /// FontCode "x" gives "font.x". Setting CurrentLangInfo only stores and saves the id, so call
    /// this afterwards. FONT and LANG must be set before the array, which copies their values.
    /// </summary>
    public void refreshLanguageSpec()
    {
        LanguageInfo info = mLanguageGroup.CurrentLangInfo;
        AssetBundles.FONT = "font." + info.FontCode;
        AssetBundles.LANG = "lang." + info.LangCode;
        AssetBundles.LanguageSpec = new[] { AssetBundles.FONT, AssetBundles.LANG_COMMON, AssetBundles.LANG };
    }

    public bool isSoundOn() => mSound.getValue();

    public bool isMusicOn() => mMusic.getValue();

    public bool isNotificationOn() => mNotification.getValue();

    public GameRef setSound(bool pEnable) => SetAndSave(mSound, pEnable);

    public GameRef setMusic(bool pEnable) => SetAndSave(mMusic, pEnable);

    public GameRef setNotification(bool pEnable) => SetAndSave(mNotification, pEnable);

    public int getAccountId() => mUserId.getValue();

    public void setAccountId(int pId)
    {
        mUserId.setValue(pId);
        mUserId.save();
    }

    public DebugGroup getDebugGroup() => mDebugGroup;

    public LanguageGroup languageGroup => mLanguageGroup;

    /// <summary>
    /// The node is added after the root was loaded, so it needs a Load of its own. Its constructor
    /// registers for updates, so play time is counted only from the first call on.
    /// </summary>
    public GameStatistic getGameStatistic()
    {
        if (mGameStatistic is null)
        {
            mGameStatistic = addData(new GameStatistic(ID_STATS));
            mGameStatistic.Load();
        }
        return mGameStatistic;
    }

    /// <summary>
    /// Returns the root so that setters can be chained.
    /// </summary>
    private GameRef SetAndSave(BoolData pNode, bool pValue)
    {
        pNode.setValue(pValue);
        pNode.save();
        return this;
    }
}
