using System.Collections.Generic;
using morlisk;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// All sound of the game by numeric id: effects on a small pool of sources handed back when their clip has run out,
/// music on one looping source, and a boss track on a second that is cross-faded with the music at wave changes.
/// The settings' sound and music switches gate every call.
/// </summary>
public partial class SoundManager : Component
{
    public const string BUNDLE_MFX = "mfx";
    public const string TEMPLATE_BUNDLE = "others/miscellaneous";
    public const string TEMPLATE_NAME = "SoundManager";

    /// <summary>The cap every registration of the game uses: a sixth copy restarts the one closest to its end.</summary>
    public const int MAX_INSTANT = 5;

    private const float WAIT_TIME_LIMIT = 10000f;

    private static SoundManager? instance;
    private static Dictionary<int, SoundInfo>? mSoundList;
    private static Dictionary<string, AudioClip?>? mClips;
    private static bool mLoaded;

    [System.NonSerialized]
    public AudioSource? mMusicSource;

    [System.NonSerialized]
    public AudioSource? mBossAppearSource;

    private GameRef? mGameRef;
    private Pool<AudioSource>? mFxPool;
    private readonly List<AudioSource> mWaitForFreeList = new();
    private readonly List<float> mWaitForFreeDurations = new();
    private readonly FadeMusicTask mFadeMusicBoss = new();
    private readonly FadeMusicTask mFadeMusicNormal = new();
    private bool mHasBoss;
    private bool mBossBgIsPlaying;
    private bool mInitialized;

    /// <summary>The manager: the one known, else the first in the scene, else a copy of its template; kept across scenes.</summary>
    public static SoundManager getInstance()
    {
        if (EngineObject.IsAlive(instance) && ReferenceEquals(instance!.gameObject.World, World.Current))
        {
            return instance;
        }
        SoundManager? found = GameObject.FindObjectOfType<SoundManager>(true);
        if (found is null)
        {
            GameObject? template = UIHelper.getResources<GameObject>(TEMPLATE_BUNDLE, TEMPLATE_NAME);
            GameObject made;
            if (template is not null)
            {
                made = GameObject.Instantiate(template);
            }
            else
            {
                Debug.LogWarning("SoundManager template is missing; making a bare one");
                made = new GameObject(TEMPLATE_NAME);
            }
            made.Name = TEMPLATE_NAME;
            found = made.GetComponent<SoundManager>() ?? made.AddComponent<SoundManager>();
        }
        instance = found;
        found.init();
        GameObject.DontDestroyOnLoad(found.gameObject);
        if (mSoundList is null || mSoundList.Count == 0)
        {
            mSoundList = new Dictionary<int, SoundInfo>();
        }
        if (mClips is null || mClips.Count == 0)
        {
            mClips = new Dictionary<string, AudioClip?>();
        }
        mLoaded = true;
        // The menus play their clicks and the home music through these hooks.
        UiSounds.PlaySound = pId => instance?.playSound(pId, 1f);
        UiSounds.PlayMusic = (pId, pVolume) => instance?.playMusic(pId, pVolume, true);
        return found;
    }

    public static bool isLoaded() => mLoaded;

    /// <summary>Forgets the manager, every registration and every clip: a restart of the game.</summary>
    public static void resetAll()
    {
        instance = null;
        mSoundList = null;
        mClips = null;
        mLoaded = false;
        UiSounds.PlaySound = null;
        UiSounds.PlayMusic = null;
    }

    /// <summary>Builds the sources and the cross-fades, once.</summary>
    public void init()
    {
        if (mInitialized)
        {
            return;
        }
        mInitialized = true;
        mGameRef = GameRef.getInstance();
        mFxPool = Pool<AudioSource>.create(_ => NewSource(false, AudioGroup.Effects));
        mFxPool.createCache(5);
        mMusicSource = NewSource(true, AudioGroup.Music);
        mBossAppearSource = NewSource(true, AudioGroup.Music);
        float initial = mMusicSource.volume;
        mFadeMusicBoss.addTask(new FadeInfo(mMusicSource, initial, 0f, 1f, 0f));
        mFadeMusicBoss.addTask(new FadeInfo(mBossAppearSource, 0f, 0.5f, 0.5f, 0.5f));
        mFadeMusicNormal.addTask(new FadeInfo(mBossAppearSource, initial, 0f, 1f, 0f));
        mFadeMusicNormal.addTask(new FadeInfo(mMusicSource, 0f, 0.5f, 0.5f, 0.5f));
    }

    private AudioSource NewSource(bool pLoop, AudioGroup pGroup)
    {
        AudioSource source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = pLoop;
        source.group = pGroup;
        return source;
    }

    private GameRef Settings => mGameRef ??= GameRef.getInstance();

    public bool isSoundEnable() => Settings.isSoundOn();

    public bool isMusicEnable() => Settings.isMusicOn();

    /// <summary>Registers an id with a clip of bundle "mfx" unless the id is registered already (the first registration wins).</summary>
    public static void addSound(int pId, string pClipName, int pMaxInstant)
    {
        mSoundList ??= new Dictionary<int, SoundInfo>();
        mClips ??= new Dictionary<string, AudioClip?>();
        if (mSoundList.ContainsKey(pId))
        {
            return;
        }
        // A name whose load gave nothing is remembered as missing and not loaded again.
        if (!mClips.TryGetValue(pClipName, out AudioClip? clip))
        {
            clip = UIHelper.getResources<AudioClip>(BUNDLE_MFX, pClipName);
            mClips[pClipName] = clip;
        }
        mSoundList[pId] = new SoundInfo(pId, clip, pMaxInstant);
    }

    public SoundInfo? getSoundInfo(int pId) => mSoundList is not null && mSoundList.TryGetValue(pId, out SoundInfo? info) ? info : null;

    /// <summary>The effect sources playing now, in the order they were handed out.</summary>
    public IReadOnlyList<AudioSource> ActiveSources => mFxPool is null ? System.Array.Empty<AudioSource>() : mFxPool.getAlives();

    /// <summary>Plays a sound effect; a clip already sounding its cap restarts the copy closest to its end.</summary>
    public void playSound(int pId, float pVolume)
    {
        if (!isSoundEnable() || mFxPool is null)
        {
            return;
        }
        SoundInfo? info = getSoundInfo(pId);
        if (info is null)
        {
            return;
        }
        if (info.maxInstant > 0)
        {
            int count = 0;
            List<AudioSource> alive = mFxPool.getAlives();
            for (int i = 0; i < alive.Count; i++)
            {
                if (alive[i].clip is not null && ReferenceEquals(alive[i].clip, info.clip))
                {
                    count++;
                }
                if (count >= info.maxInstant)
                {
                    RestartClosestToEnd(info, pVolume);
                    return;
                }
            }
        }
        play(info, pVolume, mFxPool.obtain());
    }

    private void RestartClosestToEnd(SoundInfo pInfo, float pVolume)
    {
        int best = -1;
        float least = WAIT_TIME_LIMIT;
        for (int i = 0; i < mWaitForFreeList.Count; i++)
        {
            if (ReferenceEquals(mWaitForFreeList[i].clip, pInfo.clip) && mWaitForFreeDurations[i] < least)
            {
                least = mWaitForFreeDurations[i];
                best = i;
            }
        }
        if (best < 0 || pInfo.clip is null)
        {
            return;
        }
        AudioSource source = mWaitForFreeList[best];
        source.volume = pVolume;
        source.Play();
        mWaitForFreeDurations[best] = pInfo.clip.length;
    }

    /// <summary>Plays a registration on a source; without a clip nothing plays and an effect source goes back to the pool.</summary>
    public void play(SoundInfo? pInfo, float pVolume, AudioSource pSource)
    {
        if (pInfo?.clip is null)
        {
            if (!ReferenceEquals(pSource, mMusicSource) && !ReferenceEquals(pSource, mBossAppearSource))
            {
                mFxPool?.free(pSource);
            }
            return;
        }
        pSource.volume = pVolume;
        if (!ReferenceEquals(pSource.clip, pInfo.clip))
        {
            pSource.clip = pInfo.clip;
        }
        pSource.Play();
        if (!pSource.loop && !ReferenceEquals(pSource, mMusicSource))
        {
            mWaitForFreeList.Add(pSource);
            mWaitForFreeDurations.Add(pInfo.clip.length);
        }
    }

    /// <summary>Plays music on the music source unless it already plays that clip; the home flag also stops the boss track.</summary>
    public void playMusic(int pId, float pVolume, bool pHome)
    {
        if (pHome)
        {
            mBossAppearSource?.Stop();
        }
        if (!isMusicEnable() || mMusicSource is null)
        {
            return;
        }
        SoundInfo? info = getSoundInfo(pId);
        if (info?.clip is null)
        {
            return;
        }
        if (mMusicSource.isPlaying && ReferenceEquals(mMusicSource.clip, info.clip))
        {
            return;
        }
        play(info, pVolume, mMusicSource);
    }

    public void pauseMusic()
    {
        mMusicSource?.Pause();
        mBossAppearSource?.Pause();
    }

    /// <summary>Pauses every effect source in use, then the music.</summary>
    public void pauseAll()
    {
        if (mFxPool is not null)
        {
            foreach (AudioSource source in mFxPool.getAlives())
            {
                source.Pause();
            }
        }
        pauseMusic();
    }

    /// <summary>With music on: starts the given music when none has played yet, else resumes it; the boss track resumes.</summary>
    public void resumeMusic(int pMusicId)
    {
        if (!isMusicEnable() || mMusicSource is null)
        {
            return;
        }
        if (pMusicId >= 0 && mMusicSource.clip is null)
        {
            playMusic(pMusicId, 1f, false);
        }
        else
        {
            mMusicSource.UnPause();
        }
        mBossAppearSource?.UnPause();
    }

    public void resumeAll()
    {
        if (isSoundEnable() && mFxPool is not null)
        {
            foreach (AudioSource source in mFxPool.getAlives())
            {
                source.UnPause();
            }
        }
        resumeMusic(-1);
    }

    public void onBossSpawn() => mHasBoss = true;

    /// <summary>At a wave change: fades the boss track in after a boss appeared, or back out to the music the time after.</summary>
    public void onNextWave()
    {
        if (mMusicSource is null || mBossAppearSource is null)
        {
            return;
        }
        if (mHasBoss)
        {
            mHasBoss = false;
            if (isMusicEnable())
            {
                mBossBgIsPlaying = true;
                mBossAppearSource.volume = 0f;
                mBossAppearSource.Play();
                mFadeMusicBoss.start();
            }
        }
        else if (isMusicEnable() && mBossBgIsPlaying)
        {
            mBossBgIsPlaying = false;
            mBossAppearSource.volume = 0.5f;
            mBossAppearSource.Play();
            mFadeMusicNormal.start();
        }
    }

    public void onQuitGame()
    {
        mHasBoss = false;
        mBossBgIsPlaying = false;
        mBossAppearSource?.Stop();
    }

    /// <summary>Whether the boss track has been faded in.</summary>
    public bool IsBossTrackPlaying => mBossBgIsPlaying;

    protected override void OnUpdate()
    {
        // Real time, so that slow motion and pause do not stretch the countdown of a clip.
        float dt = Time.unscaledDeltaTime;
        for (int i = mWaitForFreeList.Count - 1; i >= 0; i--)
        {
            mWaitForFreeDurations[i] -= dt;
            if (mWaitForFreeDurations[i] <= 0f)
            {
                AudioSource source = mWaitForFreeList[i];
                mWaitForFreeList.RemoveAt(i);
                mWaitForFreeDurations.RemoveAt(i);
                mFxPool?.free(source);
            }
        }
        mFadeMusicBoss.update(dt);
        mFadeMusicNormal.update(dt);
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (!focused)
        {
            pauseAll();
            return;
        }
        // A paused battle keeps its sound paused until the player leaves the pause; the pause popup resumes it.
        if (GameManager.Existing is { } game && game.CurrentState == GameState.PAUSE)
        {
            return;
        }
        resumeAll();
    }
}
