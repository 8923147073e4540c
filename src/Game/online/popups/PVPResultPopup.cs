/*
 * Fills the end screen of a PvP battle from what the managers hold at that moment. Refresh picks
 * the header from the current GameState, finds the highest damage over both line-ups, then hands
 * each shown fighter to its view together with that maximum, so the bars of both sides share one
 * scale. It ends by saving the game data. Exit resets the time scale, closes the popup and leaves
 * for home.
 */
using System;
using System.Collections.Generic;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Game.Manager;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The end of a PvP battle: victory, draw or defeat, and both line-ups with the damage each fighter dealt. It covers the
/// whole screen, so no tap outside it leaves the battle; its leave button goes back to the event screen.
/// </summary>
public class PVPResultPopup : Component
{
    [SerializeField]
    private Color victoryHeaderColor = Color.White;

    [SerializeField]
    private Color drawHeaderColor = Color.White;

    [SerializeField]
    private Color defeatHeaderColor = Color.White;

    [SerializeField]
    private Text? result = null;

    /// <summary>
    /// Slot i shows hero i. Slots past the end of the line-up are hidden; heroes past the last slot
    /// aren't shown, yet their damage still counts towards the maximum.
    /// </summary>
    [SerializeField]
    private PVPResultCharacterView[] allyViews = Array.Empty<PVPResultCharacterView>();

    [SerializeField]
    private PVPResultCharacterView[] enemyViews = Array.Empty<PVPResultCharacterView>();

    public void Refresh()
    {
        GameState state = GameManager.Instance.CurrentState;
        Log.Info("State: " + state);
        switch (state)
        {
            case GameState.DRAW:
                Header(LANG_KEY.LANG_DRAW_HEADER, drawHeaderColor);
                break;
            case GameState.DEFEAT:
                Header(LANG_KEY.LANG_DEFEATSCENE_HEADER, defeatHeaderColor);
                break;
            case GameState.VICTORY:
                Header(LANG_KEY.LANG_VICTORYSCENE_HEADER, victoryHeaderColor);
                break;
            // An unexpected state is logged and the header keeps its former text and colour, while
            // the line-ups below are still filled.
            default:
                Log.Error(morlisk.Utils.formatString("Unknown state {0} ???", state));
                break;
        }
        List<HeroController> heroes = HeroManager.Instance?.CurrentHeros ?? new List<HeroController>();
        List<CharactersController> enemies = EnemyManager.Instance?.totalSpawnedEnemies ?? new List<CharactersController>();
        // Both line-ups are scanned before a view is filled, because a bar is damage divided by
        // this maximum: with 300 and 1200 dealt, the bars become 0.25 and 1.
        float max = float.MinValue;
        foreach (HeroController hero in heroes)
        {
            Log.Info("hero.TotalDamageDealt " + hero.TotalDamageDealt);
            max = Math.Max(max, hero.TotalDamageDealt);
        }
        foreach (CharactersController enemy in enemies)
        {
            // A missing enemy counts as -1, so it can't lift the maximum above that of a fighter
            // who dealt nothing.
            float dealt = enemy == null ? -1f : enemy.TotalDamageDealt;
            Log.Info("enemyHero.TotalDamageDealt " + dealt);
            max = Math.Max(max, dealt);
        }
        for (int i = 0; i < allyViews.Length; i++)
        {
            bool used = i < heroes.Count;
            allyViews[i].gameObject.SetActive(used);
            if (used)
            {
                allyViews[i].SetData(heroes[i], max);
            }
        }
        for (int i = 0; i < enemyViews.Length; i++)
        {
            // Enemies keep their list position: a missing entry, or one that is no HeroController,
            // leaves its own slot hidden and doesn't shift the others.
            HeroController? opponent = i < enemies.Count && enemies[i] != null ? enemies[i] as HeroController : null;
            if (i < enemies.Count && enemies[i] != null && opponent is null)
            {
                Log.Error("the PvP result lists a fighter that is no hero: " + enemies[i].GetType().Name);
            }
            enemyViews[i].gameObject.SetActive(opponent is not null);
            if (opponent is not null)
            {
                enemyViews[i].SetData(opponent, max);
            }
        }
        GameData.instance.save();
    }

    /// <summary>Bound to the leave button: back to normal speed and to the event screen.</summary>
    public void Exit()
    {
        // The time scale is static and outlives this popup, so a changed battle speed would carry
        // over to the next screen.
        Time.timeScale = 1f;
        CanvasPopupManager.Instance.ClosePopup(RectTransform.Of(gameObject));
        CanvasPopupManager.exitToHome();
    }

    private void Header(LANG_KEY pKey, Color pColour)
    {
        if (result == null)
        {
            return;
        }
        result.text = Lang.Get(pKey) ?? string.Empty;
        result.color = pColour;
    }
}
