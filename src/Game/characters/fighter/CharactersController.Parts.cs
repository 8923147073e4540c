using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>
/// The fighter's scene parts: speech bubble, HP bar, status icon, hit-effect anchors, floating texts, get-hit choice,
/// timed tints and the debug label.
/// </summary>
public partial class CharactersController
{
    public const string GAME_TEXT_BUNDLE = "others/game";
    public const string GAME_TEXT_TEMPLATE = "GameText";
    public const string HP_FRAME_BUNDLE = "others/miscellaneous";
    public const string HP_FRAME_TEMPLATE = "HP_Frame";

    [NonSerialized]
    protected GameText? _gameText;

    [NonSerialized]
    protected GameObject? speechBubble;

    [NonSerialized]
    protected Text? speechText;

    public Transform? hpFrame;
    public SpriteRenderer? hpBar;

    [NonSerialized]
    public IHpFrameController? HPBar;

    public Transform? ParentEffect;
    public Transform? EffectPrefab;

    [NonSerialized]
    public EffectBonus? EffectCurrent;

    public Transform? PositionEffectGetHitNormal;
    public Transform? PositionEffectGetHitMin;
    public Transform? PositionEffectGetHitMax;

    [NonSerialized]
    public Text? DebugTextMesh;

    public Vector3 DebugTextScale = Vector3.One;

    [NonSerialized]
    protected string debugTextDelim = "\n";

    [NonSerialized]
    protected List<DebugProperty>? debugProperties;

    public List<DebugProperty> DebugProperties => debugProperties ??= new List<DebugProperty>();

    /// <summary>The floating-text component among the fighter's children, made from its template when there is none.</summary>
    public GameText? GameText
    {
        get
        {
            if (_gameText is null || _gameText.IsDestroyed)
            {
                _gameText = GetComponentInChildren<GameText>(true);
            }
            if (_gameText is null)
            {
                GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(GAME_TEXT_BUNDLE, GAME_TEXT_TEMPLATE);
                if (template is not null)
                {
                    GameObject copy = GameObject.Instantiate(template, transform);
                    copy.transform.localScale = Vector3.One;
                    copy.transform.localPosition = Vector3.Zero;
                    _gameText = copy.GetComponent<GameText>();
                }
            }
            return _gameText;
        }
        set => _gameText = value;
    }

    public GameObject? SpeechBubble => speechBubble;

    /// <summary>
    /// The next get-hit animation: the first one alternates with the second or third, picked by the side the last hit
    /// came from.
    /// </summary>
    public virtual string StunAnimation
    {
        get
        {
            AnimationController? a = Animation;
            float d = (attack?.attackedDirection ?? 1f) * GetSignLocalScale_X();
            if (lastTypeGethit == 1)
            {
                if (d < 0f)
                {
                    lastTypeGethit = 2;
                    return a?.getHit2Animation ?? string.Empty;
                }
                lastTypeGethit = 3;
                return a?.getHit3Animation ?? string.Empty;
            }
            lastTypeGethit = 1;
            return a?.getHit1Animation ?? string.Empty;
        }
    }

    partial void InitializeSpeech()
    {
        Transform? speech = transform.Find(SpeechChildName);
        if (speech is null)
        {
            Debug.LogWarning(Name + " does not have the speech text");
            return;
        }
        speechBubble = speech.gameObject;
        speechText = speech.Find(SpeechTextChildName)?.gameObject.GetComponent<Text>();
        speechBubble.SetActive(false);
    }

    partial void InitializeStatusIcon()
    {
        if (EffectCurrent is not null || EffectPrefab is null)
        {
            return;
        }
        GameObject icon = GameObject.Instantiate(EffectPrefab.gameObject, ParentEffect);
        icon.transform.localPosition = new Vector3(0f, 0f, -0.01f);
        icon.transform.localScale = Vector3.One;
        EffectCurrent = icon.GetComponent<EffectBonus>();
        ParentEffect?.gameObject.SetActive(false);
    }

    partial void MirrorChildren(float sign)
    {
        if (hpFrame is not null)
        {
            Vector3 s = hpFrame.localScale;
            hpFrame.localScale = new Vector3(sign * MathF.Abs(s.X), s.Y, s.Z);
        }
        if (speechText is not null)
        {
            Vector3 s = speechText.transform.localScale;
            speechText.transform.localScale = new Vector3(sign * MathF.Abs(s.X), s.Y, s.Z);
        }
    }

    /// <summary>Runs the driver's own timed colour and waits for it; one frame without a driver.</summary>
    public virtual IEnumerator ChangeColor(Color color, float time)
    {
        AnimationController? a = Animation;
        if (a is null)
        {
            yield return null;
            yield break;
        }
        yield return a.ChangeColor(color, time);
    }

    /// <summary>Hook for the enemies' attacking sensor; empty in the base.</summary>
    public virtual void Attacks(AttackedSensor sensor)
    {
    }

    // ---- speech --------------------------------------------------------------------------------------------------

    private bool HasSpeech()
    {
        if (speechBubble is null || speechText is null)
        {
            Debug.LogWarning(Name + " does not have the speech text");
            return false;
        }
        return true;
    }

    /// <summary>Shows the bubble for a time of running battle.</summary>
    public virtual void ShowSpeech(string content, float time)
    {
        if (!HasSpeech())
        {
            return;
        }
        speechText!.text = content;
        speechBubble!.SetActive(true);
        GameObject bubble = speechBubble;
        StartRoutine(BattleWait(time, () => bubble.SetActive(false)));
    }

    /// <summary>Shows the bubble until it is hidden.</summary>
    public virtual void ShowSpeech(string content)
    {
        if (!HasSpeech())
        {
            return;
        }
        speechText!.text = content;
        speechBubble!.SetActive(true);
    }

    public virtual IEnumerator ShowSpeech(float time, string content)
    {
        ShowSpeech(content);
        yield return BattleWait(time, null);
        HideSpeech();
    }

    /// <summary>Types the text out in the bubble, then hides it.</summary>
    public virtual IEnumerator TypeWriterSpeech(string content, float time)
    {
        speechBubble?.SetActive(true);
        if (speechText is not null)
        {
            TypeWriter writer = speechText.GetComponent<TypeWriter>() ?? speechText.gameObject.AddComponent<TypeWriter>();
            yield return writer.Speech(content, time);
        }
        speechBubble?.SetActive(false);
    }

    public virtual void HideSpeech()
    {
        if (speechBubble is not null && speechText is not null)
        {
            speechBubble.SetActive(false);
        }
    }

    /// <summary>
    /// A copy of the shared health-bar frame two units above the fighter's feet, set up for its side; none when the bundle
    /// lacks the template or the copy has no bar.
    /// </summary>
    protected IHpFrameController? MakeHpFrame(bool isEnemy)
    {
        GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(HP_FRAME_BUNDLE, HP_FRAME_TEMPLATE);
        if (template is null)
        {
            return null;
        }
        GameObject frame = GameObject.Instantiate(template);
        frame.transform.SetParent(transform, false);
        frame.transform.localPosition = new Vector3(0f, 2f, 0f);
        frame.transform.localScale = Vector3.One;
        frame.SetActive(true);
        foreach (Component c in frame.GetComponents<Component>())
        {
            if (c is IHpFrameController bar)
            {
                bar.InitializeFrame(isEnemy);
                return bar;
            }
        }
        return null;
    }

    /// <summary>Stops a delayed hide and hides the HP bar at once.</summary>
    public virtual void HideHPBarImmediately()
    {
        StopRoutine("HideHPBar");
        HPBar?.HideHPBar();
    }
}
