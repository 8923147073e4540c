using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Abstracts;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>
/// Shows the numbers and words over a fighter's head: pooled labels that pop, rise, fade and return to their pool by
/// themselves, bonus texts queued to appear one after another, and short speech bubbles.
/// </summary>
public class GameText : Component, IPauseable
{
    public const string BUNDLE = "others/game";
    public const string STATUS_TEXT_TEMPLATE = "Status_Text";

    // A crowded fight shows about thirty damage numbers at once; making the copies up front keeps a copy being built
    // out of the frame of a hit.
    public const int STATUS_TEXT_PRELOAD = 32;
    public const float BONUS_TEXT_INTERVAL = 0.35f;
    public const float SPEECH_TIME = 2f;

    /// <summary>A queued bonus text.</summary>
    public struct BonusContent
    {
        public string Text;
        public ColorState Color;

        public BonusContent(string text, ColorState color)
        {
            Text = text;
            Color = color;
        }
    }

    /// <summary>Depth of the next text, shared by every fighter so each new text lies in front of the one before.</summary>
    public static float zIndex = 25f;

    [NonSerialized]
    public GameObject? StatusTextPrefabs;

    public GameObject? SpeechTextPrefabs;

    [NonSerialized]
    public List<BonusContent> PoolBonus = new();

    public float flySpeed;
    public float timeScale = 1f;
    public float tempTimeScale;

    [NonSerialized]
    public CharactersController? Controller;

    [NonSerialized]
    private Routine? bonusRoutine;

    protected override IEnumerator? OnStart()
    {
        Prepare();
        return null;
    }

    /// <summary>Finds the fighter and makes the label pools; safe to call more than once.</summary>
    public void Prepare()
    {
        Controller ??= GetComponentInParent<CharactersController>(true);
        if (StatusTextPrefabs is null)
        {
            StatusTextPrefabs = AssetBundleManager.GetAssetFromBundle<GameObject>(BUNDLE, STATUS_TEXT_TEMPLATE);
            if (StatusTextPrefabs is not null)
            {
                PoolManager.Instance.AddPool(StatusTextPrefabs, STATUS_TEXT_PRELOAD);
            }
        }
        if (SpeechTextPrefabs is not null)
        {
            PoolManager.Instance.AddPool(SpeechTextPrefabs, 4);
        }
    }

    private static bool Hidden => Config.IsNoGameText();

    /// <summary>A text at the fighter, jittered by up to (dX, dY) when both are above 0.</summary>
    public void ShowStatusText(string text, ColorState textColor, float dX, float dY)
    {
        if (Hidden)
        {
            return;
        }
        Vector3 p = transform.position;
        float x = p.X;
        float y = p.Y;
        if (dX > 0f && dY > 0f)
        {
            x += CombatRandom.Range(-dX, dX);
            y += CombatRandom.Range(-dY, dY);
        }
        Show(text, textColor, new Vector3(x, y, GetTopSortingLayerOrder()), 1.5f, 0.2f, 0.4f, 1.5f, Ease.OutQuart);
    }

    /// <summary>A text at a point; its depth is the shared counter plus <paramref name="z"/>.</summary>
    public void ShowStatusTextV2(float x, float y, float z, string text, ColorState textColor)
    {
        if (Hidden)
        {
            return;
        }
        Show(text, textColor, new Vector3(x, y, GetTopSortingLayerOrder() + z), 1.5f, 0.2f, 0.4f, 1.1f, Ease.OutQuart);
    }

    /// <summary>The softer form used by bonus texts.</summary>
    public void ShowStatusTextV3(float x, float y, float z, string text, ColorState textColor)
    {
        if (Hidden)
        {
            return;
        }
        Show(text, textColor, new Vector3(x, y, GetTopSortingLayerOrder() + z), 1.25f, 0.3f, 0.6f, 1.5f, Ease.OutQuad);
    }

    private void Show(string text, ColorState color, Vector3 at, float pop, float popTime, float backTime, float riseTime, Ease rise)
    {
        if (StatusTextPrefabs is null)
        {
            Prepare();
        }
        if (StatusTextPrefabs is null)
        {
            return;
        }
        GameObject? label = PoolManager.Instance.Spawn(StatusTextPrefabs);
        if (label is null)
        {
            return;
        }
        Tweens.Cancel(label);
        CharactersStatus? widget = label.GetComponent<CharactersStatus>();
        widget?.ShowText(text, color);
        label.transform.position = at;
        // The label is a world-space canvas measured in canvas pixels: its template's scale turns them into world
        // units, and the pop grows and settles relative to it. At scale one a label would be as wide as many screens.
        Vector3 rest = StatusTextPrefabs.transform.localScale;
        label.transform.localScale = rest;
        Tweens.Scale(label, new Vector3(rest.X * pop, rest.Y * pop, rest.Z), popTime);
        Tweens.Scale(label, rest, backTime).SetDelay(popTime);
        Text? words = widget?.status;
        if (words is not null)
        {
            Color c = words.color;
            words.color = new Color(c.r, c.g, c.b, 1f);
            Tweens.Value(1f, 0f, 0.4f, widget!.FadeStep, label).SetDelay(0.6f);
        }
        Tweens.Move(label, at + new Vector3(0f, 1f, 0f), riseTime).SetEase(rise)
            .OnComplete(widget is not null ? widget.PutBack : PutBackLater(label));
    }

    // Made apart from Show: a lambda there would take its label into a new object with every text shown, whether
    // the label has a widget or not.
    private static Action PutBackLater(GameObject label) => () => PutBack(label);

    /// <summary>A label that has risen goes back to its pool, unless something already took it off.</summary>
    internal static void PutBack(GameObject label)
    {
        if (label.activeSelf)
        {
            PoolManager.Instance.Despawn(label);
        }
    }

    /// <summary>Steps the shared depth 0.02 nearer; past -10 it starts again at 10.</summary>
    public static float GetTopSortingLayerOrder()
    {
        zIndex -= 0.02f;
        if (zIndex <= -10f)
        {
            zIndex = 10f;
        }
        return zIndex;
    }

    /// <summary>Queues a bonus text; bonus texts of one fighter appear at least 0.35 s apart, in order.</summary>
    public void AddBonusText(string text, ColorState color)
    {
        if (Hidden)
        {
            return;
        }
        if (PoolBonus.Count > 0 || bonusRoutine is not null)
        {
            PoolBonus.Add(new BonusContent(text, color));
            return;
        }
        ShowBonus(text, color);
        bonusRoutine = StartRoutine(BonusQueue());
    }

    private void ShowBonus(string text, ColorState color)
    {
        Vector3 p = transform.position;
        float depth = transform.parent?.position.Y ?? p.Y;
        ShowStatusTextV3(p.X, p.Y, depth, text, color);
    }

    private IEnumerator BonusQueue()
    {
        yield return Wait.Seconds(BONUS_TEXT_INTERVAL);
        while (PoolBonus.Count > 0)
        {
            BonusContent next = PoolBonus[0];
            PoolBonus.RemoveAt(0);
            ShowBonus(next.Text, next.Color);
            yield return Wait.Seconds(BONUS_TEXT_INTERVAL);
        }
        bonusRoutine = null;
    }

    /// <summary>Shows a text 0.35 s from now, outside the queue.</summary>
    public IEnumerator AddBonusText2(string text, ColorState color)
    {
        yield return Wait.Seconds(BONUS_TEXT_INTERVAL);
        ShowStatusText(text, color, 0f, 0f);
    }

    /// <summary>A speech bubble over a fighter for 2 s of running battle; colour and time are not used.</summary>
    public void ShowSpeechText(CharactersController character, string text, Color color, float time)
    {
        if (SpeechTextPrefabs is null)
        {
            return;
        }
        GameObject bubble = GameObject.Instantiate(SpeechTextPrefabs, transform);
        bubble.transform.position = character.transform.position + new Vector3(0f, 2f, 0f);
        if (bubble.transform.childCount > 0)
        {
            Text? words = bubble.transform.GetChild(0).gameObject.GetComponent<Text>();
            if (words is not null)
            {
                words.text = text;
            }
        }
        StartRoutine(FighterWaits.Battle(SPEECH_TIME, () => GameObject.Destroy(bubble)));
    }

    public void Pause()
    {
        tempTimeScale = timeScale;
        timeScale = 0f;
    }

    public void Resume() => timeScale = tempTimeScale;

    /// <summary>Co-operative play only; does nothing.</summary>
    public void SendEventShowStatusText(string text, ColorState textColor, float dX, float dY)
    {
    }
}
