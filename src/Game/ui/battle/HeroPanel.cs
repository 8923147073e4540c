/*
 * Runs the hero's corner of the battle HUD: the icon, coins, combo counter, arena wave and bonus
 * gold, and a pool of status texts. Setup happens once, from OnStart or from the first Show,
 * whichever comes first, and later calls work on the objects it found. ShowCombo stores the value
 * in currentCombo, which Show and Hide read to decide whether the combo objects need switching.
 * Spawn and Despawn move status texts between the _spawned and _despawned lists. Unassigned scene
 * references are mostly skipped, so a partly wired panel still works.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.UI.HUD;

/// <summary>The HUD's hero panel: the hero icon and status, the gold collected, the combo display and the arena extras.</summary>
public class HeroPanel : Component
{
    public const float COMBO_OFFSET_BOSS_X = 0f;
    public const float COMBO_OFFSET_BOSS_Y = 0f;

    public GameObject? _CharacterStatus;
    public GameObject? _CoinCollected;
    public GameObject? _Combo;
    public GameObject? Combo;
    public Image? BgCombo;
    public Text? ComboValue;
    public RectTransform? ParentObjectCombo;
    public RectTransform? ParentObjectBonus;
    public Sprite?[] ComboSprites = Array.Empty<Sprite?>();
    public Text? CoinArenaAdditionText;
    public GameObject? ArenaWave;
    public Text? ArenaWaveText;
    public Image? ImgIconHero;
    public Transform? ParentStatusText;
    public GameObject? StatusTextObject;
    public Text? BonusText;
    public Text? CoinCollectedText;
    public Image? CoinCollectedIcon;
    public Image? HealthBar;
    public GameObject? BossPanel;

    [NonSerialized] public int currentCombo;
    [NonSerialized] public List<Transform> _spawned = new();
    [NonSerialized] public List<Transform> _despawned = new();

    /// <summary>Picks the mirror of the combo background (0..3); random in the game.</summary>
    [NonSerialized] public Func<int> MirrorSource = () => Random.Shared.Next(4);

    /// <summary>
    /// Set before the setup work begins, so a setup that throws is logged once and not tried again.
    /// </summary>
    [NonSerialized] private bool started;

    protected override IEnumerator? OnStart()
    {
        EnsureStarted();
        return null;
    }

    /// <summary>
    /// Show calls this as well as OnStart because the panel may be shown before its start has run.
    /// Without the flag, the later OnStart would set currentCombo back to 0, hide a combo already
    /// on screen and drop the pool lists.
    /// </summary>
    private void EnsureStarted()
    {
        if (started)
        {
            return;
        }
        started = true;
        try
        {
            if (ImgIconHero != null && GameData.instance.CurrentHero?.GetProfileData(ProfileType.Main) is { } hero)
            {
                ImgIconHero.sprite = morlisk.UIHelper.getResources<Sprite>("ui/icon/hero", "i_hero_" + hero.Id) ?? ImgIconHero.sprite;
            }
            _spawned = new List<Transform>();
            _despawned = new List<Transform>();
            currentCombo = 0;
            // Makes the value and bonus groups siblings of Combo, so that Combo's own scaling and
            // hiding do not carry over to them. ShowCombo and Hide therefore switch each group
            // separately.
            if (Combo?.transform.parent is { } parent)
            {
                ParentObjectCombo?.transform.SetParent(parent, true);
                ParentObjectBonus?.transform.SetParent(parent, true);
            }
            Combo?.SetActive(false);
            ParentObjectCombo?.gameObject.SetActive(false);
            ParentObjectBonus?.gameObject.SetActive(false);
            // An assigned reference wins; the lookup by child name only fills a gap. When the
            // child is missing too, the field stays null and later calls pass over it.
            _CharacterStatus ??= transform.Find("Character Status")?.gameObject;
            _CoinCollected ??= transform.Find("Coin Collected")?.gameObject;
            _Combo ??= transform.Find("Combo")?.gameObject;
        }
        catch (Exception e)
        {
            Log.Warning(gameObject.Name + ": " + e.Message);
        }
    }

    public void Show()
    {
        EnsureStarted();
        _CharacterStatus?.SetActive(true);
        _CoinCollected?.SetActive(true);
        if (EnemyManager.Instance is { } spawner)
        {
            // Removing the handler before adding it leaves one subscription however often Show is
            // called, so a wave start updates the text once.
            spawner.OnSceneStart -= ShowWave;
            spawner.OnSceneStart += ShowWave;
        }
        ArenaWave?.SetActive(GameManager.CurrentGameMode == GameManager.GAME_MODE_ARENA);
        // Brings back the combo holder but keeps the value and bonus groups hidden; they return
        // with the next ShowCombo of 1 or more.
        if (currentCombo >= 1)
        {
            _Combo?.SetActive(true);
            ParentObjectCombo?.gameObject.SetActive(false);
            ParentObjectBonus?.gameObject.SetActive(false);
        }
    }

    private void ShowWave(int wave)
    {
        if (ArenaWaveText != null)
        {
            ArenaWaveText.text = wave.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void Hide()
    {
        _CharacterStatus?.SetActive(false);
        _CoinCollected?.SetActive(false);
        ArenaWave?.SetActive(false);
        if (currentCombo > 0)
        {
            _Combo?.SetActive(false);
            ParentObjectCombo?.gameObject.SetActive(false);
            ParentObjectBonus?.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Takes the combo count and the index of its background in ComboSprites. A count below 1 ends
    /// the combo: it is still stored, so Show and Hide leave the combo objects alone afterwards.
    /// </summary>
    public void ShowCombo(int combo, int step)
    {
        currentCombo = combo;
        if (combo < 1)
        {
            Combo?.SetActive(false);
            ParentObjectCombo?.gameObject.SetActive(false);
            ParentObjectBonus?.gameObject.SetActive(false);
            return;
        }
        _Combo?.SetActive(true);
        Combo?.SetActive(true);
        ParentObjectCombo?.gameObject.SetActive(true);
        ParentObjectBonus?.gameObject.SetActive(true);
        if (ComboValue != null)
        {
            ComboValue.text = combo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (BgCombo != null)
        {
            // A step outside the array, or one whose entry is null, keeps the background that was
            // last set.
            if (step >= 0 && step < ComboSprites.Length && ComboSprites[step] is { } sprite)
            {
                BgCombo.sprite = sprite;
                BgCombo.SetNativeSize();
            }
            int r = MirrorSource();
            // The lowest bit mirrors horizontally and values from 2 up mirror vertically: 0 gives
            // (1, 1), 1 gives (-1, 1), 2 gives (1, -1) and 3 gives (-1, -1).
            BgCombo.transform.localScale = new Vector3(r % 2 == 1 ? -1f : 1f, r >= 2 ? -1f : 1f, 1f);
        }
        // A hit that lands during the pop lets it play on; otherwise rapid hits would keep
        // throwing Combo back to 0.75. The end scale varies between 0.95 and 1.05.
        if (Combo != null && !Tweens.IsTweening(Combo))
        {
            Combo.transform.localScale = new Vector3(0.75f, 0.75f, 1f);
            float s = 0.95f + (float)Random.Shared.NextDouble() * 0.1f;
            Tweens.Scale(Combo, new Vector3(s, s, 1f), 0.25f).SetEase(Ease.OutQuart);
        }
        if (ParentObjectCombo != null)
        {
            GameObject group = ParentObjectCombo.gameObject;
            // Unlike Combo, this group restarts its shrink from 1.25 on each hit, so the running
            // tween has to be cancelled first.
            Tweens.Cancel(group);
            group.transform.localScale = new Vector3(1.25f, 1.25f, 1f);
            Tweens.Scale(group, Vector3.One, 0.25f);
        }
    }

    public void showArenaAdditionGold(int pGold)
    {
        if (CoinArenaAdditionText == null)
        {
            return;
        }
        Text label = CoinArenaAdditionText;
        GameObject go = label.gameObject;
        go.SetActive(true);
        label.text = "+" + pGold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.color = new Color(label.color.r, label.color.g, label.color.b, 1f);
        // Stops the tweens of an earlier gain, whose completion would otherwise hide the label in
        // the middle of this one. The new run grows until 0.2 s, shrinks until 0.6 s, fades until
        // 1.0 s and then hides the label. The alpha is put back to 1 above because the previous
        // fade lowered it.
        Tweens.Cancel(go);
        go.transform.localScale = Vector3.One;
        Tweens.Scale(go, new Vector3(1.5f, 1.5f, 1f), 0.2f);
        Tweens.Scale(go, Vector3.One, 0.4f).SetDelay(0.2f);
        Tweens.Value(1f, 0f, 0.4f, a => label.color = new Color(label.color.r, label.color.g, label.color.b, a), go)
            .SetDelay(0.6f)
            .OnComplete(() => go.SetActive(false));
    }

    public void UpdateComboPosition(bool hasBoss)
    {
        if (ParentObjectCombo != null)
        {
            ParentObjectCombo.anchoredPosition = new Vector2(325f, 0f);
        }
        if (ParentObjectBonus != null)
        {
            ParentObjectBonus.anchoredPosition = new Vector2(325f, 0f);
        }
    }

    /// <summary>
    /// Reuses the text that has waited longest, or copies the template when none is waiting. The
    /// result is null when the pool is empty and there is no template. A reused text has only its
    /// active state, scale and position reset; its other settings remain from its last use.
    /// </summary>
    public Transform? Spawn()
    {
        if (_despawned.Count > 0)
        {
            Transform reused = _despawned[0];
            _despawned.RemoveAt(0);
            reused.gameObject.SetActive(true);
            reused.localScale = Vector3.One;
            reused.localPosition = Vector3.Zero;
            _spawned.Add(reused);
            return reused;
        }
        if (StatusTextObject == null)
        {
            return null;
        }
        GameObject copy = GameObject.Instantiate(StatusTextObject, ParentStatusText ?? transform);
        copy.transform.localScale = Vector3.One;
        copy.transform.localPosition = Vector3.Zero;
        copy.SetActive(true);
        _spawned.Add(copy.transform);
        return copy.transform;
    }

    public void Despawn(Transform t)
    {
        t.gameObject.SetActive(false);
        t.localPosition = new Vector3(-100f, -100f, -100f);
        // Only a text still listed as spawned enters the pool, so despawning it twice cannot make
        // Spawn hand it out to two users.
        if (_spawned.Remove(t) && !_despawned.Contains(t))
        {
            _despawned.Add(t);
        }
    }
}
