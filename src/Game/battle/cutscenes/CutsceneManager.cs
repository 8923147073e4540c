/*
 * Shows typed speeches on a panel and plays scripted scenarios, both as routines that a caller can
 * wait on. Speech starts TypeWriter and polls doneWithThis, which a tap through DoneWithThis or a
 * run-out wait sets. The typing state, the text and the wait time are single fields, so they
 * describe one speech at a time. Scenario goes through its steps in order and lets Actors find the
 * figures for each; its talking goes through the actor's own TypeWriterSpeech and leaves those
 * fields alone.
 */
using System.Collections;
using System.Collections.Generic;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;
using ScenarioAsset = Hero.Game.Scenario.Scenario;

namespace Hero.Game.Cutscene;

/// <summary>
/// The battle's cutscene layer: a typewriter speech on the HUD's cutscene panel that a tap first completes and then
/// dismisses, and scripted scenarios in which actors walk, talk and play animations while the player's input is locked.
/// </summary>
public class CutsceneManager : Component
{
    private static CutsceneManager? _Instance;

    public Cutscene? cutscene;
    [System.NonSerialized]
    private HUDController? hud;
    public CutscenePanel? cutscenePanel;
    private bool isTyping;
    private string currentSpeech = string.Empty;
    private float waitTime;
    private bool doneWithThis;
    private Routine? typeWriterCoroutine;
    private Routine? doneCoroutine;
    public ScenarioAsset? scenario;

    public static CutsceneManager Instance
    {
        get
        {
            // A stored manager is used only while it is alive and belongs to the current world.
            // Otherwise one is searched for, and an object is created only when the search finds
            // none.
            if (_Instance is null || _Instance.IsDestroyed || !ReferenceEquals(_Instance.gameObject.World, World.Current))
            {
                _Instance = GameObject.FindObjectOfType<CutsceneManager>() ?? new GameObject("_Cutscene").AddComponent<CutsceneManager>();
            }
            return _Instance;
        }
    }

    public HUDController HUD => hud ??= HUDController.Instance;

    public bool IsTyping => isTyping;

    public bool IsDone => doneWithThis;

    protected override void OnCreate()
    {
        // A live manager keeps its place: a second one created beside it does not take over.
        if (_Instance is null || _Instance.IsDestroyed)
        {
            _Instance = this;
        }
    }

    protected override void OnDestroyed()
    {
        // Only the registered manager clears the reference, so destroying a spare one leaves the
        // other registered.
        if (ReferenceEquals(_Instance, this))
        {
            _Instance = null;
        }
    }

    public IEnumerator Speech(string content, float waitTime)
    {
        typeWriterCoroutine = StartRoutine(TypeWriter(content, waitTime, 0.05f));
        while (!doneWithThis)
        {
            yield return null;
        }
    }

    public IEnumerator TypeWriter(string content, float waitTime, float interval)
    {
        // Kept in the field because DoneWithThis may stop this routine and must then pass the same
        // wait on to Done.
        this.waitTime = waitTime;
        currentSpeech = content;
        doneWithThis = false;
        isTyping = true;
        if (cutscenePanel == null)
        {
            cutscenePanel = HUDController.Instance.PanelCutscene;
        }
        if (cutscenePanel == null)
        {
            Morlisk.Config.Debug.LogWarning("Cutscene panel not found.");
            yield break;
        }
        cutscenePanel.ClearSpeech();
        foreach (char c in content)
        {
            cutscenePanel.AddText(c);
            yield return new CoroutineUtilities(null).WaitCoroutine(interval, null, null, null, false, false, false);
        }
        isTyping = false;
        // The countdown starts after the last character, so typing time does not use it up. A
        // waitTime of zero or less means that only a tap ends the speech.
        float finished = Time.time;
        while (!doneWithThis)
        {
            if (waitTime > 0f && Time.time - finished >= waitTime)
            {
                doneWithThis = true;
                break;
            }
            yield return null;
        }
    }

    /// <summary>The player's tap: completes a speech being typed, else ends it.</summary>
    public void DoneWithThis()
    {
        if (isTyping)
        {
            // Typing has to stop before the full text is shown, or the routine would go on adding
            // characters behind it.
            StopRoutine(typeWriterCoroutine);
            cutscenePanel?.ShowSpeech(true, currentSpeech);
            // Speech is still polling this flag, so it stays false until a second tap or the end
            // of the wait; otherwise the completed text would be dismissed by the tap that
            // completed it.
            doneWithThis = false;
            isTyping = false;
            doneCoroutine = StartRoutine(Done(waitTime));
            return;
        }
        // When the text was typed out without a tap, the waiting half of TypeWriter is still
        // running; it needs no stop because it leaves its loop on seeing the flag.
        StopRoutine(doneCoroutine);
        doneWithThis = true;
    }

    /// <summary>
    /// Replaces the waiting half of the stopped TypeWriter and counts from the tap. With a wait of
    /// 3, a tap 1 second into the typing ends the speech about 4 seconds after it began, unless a
    /// second tap comes first.
    /// </summary>
    public IEnumerator Done(float waitTime)
    {
        float start = Time.time;
        while (!doneWithThis)
        {
            if (waitTime > 0f && Time.time - start >= waitTime)
            {
                doneWithThis = true;
                break;
            }
            yield return null;
        }
    }

    public IEnumerator Scenario() => Scenario(scenario);

    public IEnumerator Scenario(ScenarioAsset? scenarioToPlay)
    {
        HeroController? hero = GameObject.FindObjectOfType<HeroController>();
        // Leaves before the input is locked, so there is nothing to undo. A missing hero does not
        // stop a scenario; only the hero's lock is skipped.
        if (scenarioToPlay is null)
        {
            yield break;
        }
        hero?.LockInput(true);
        HUD.HideInput();
        foreach (Hero.Game.Scenario.DirectedScenario step in scenarioToPlay.scenarios)
        {
            // Each action is waited for before the next actor gets its turn: a Talk step for three
            // enemies plays three speeches one after another, not together.
            foreach (CharactersController actor in Actors(step))
            {
                switch (step.action)
                {
                    case Hero.Game.Scenario.ScenarioAction.MoveTo:
                        // The run animation's name comes from the hero, whichever actor walks;
                        // "run" serves when there is no hero or it has no animation.
                        actor.Animation?.SetAnimation(hero?.Animation?.runAnimation ?? "run", true, false);
                        actor.LookAt(step.position);
                        if (actor.Movement is not null)
                        {
                            yield return StartRoutine(actor.Movement.WaitForMovePositional(step.position, 1f, 0f));
                        }
                        break;
                    case Hero.Game.Scenario.ScenarioAction.Talk:
                        actor.Animation?.SetAnimation(actor.Animation.idleAnimation, true, false);
                        yield return StartRoutine(actor.TypeWriterSpeech(step.content, 3f));
                        break;
                    case Hero.Game.Scenario.ScenarioAction.PlayAnimation:
                        if (actor.Animation is not null)
                        {
                            yield return StartRoutine(actor.Animation.WaitAnimation(step.content, false, false));
                        }
                        break;
                }
            }
        }
        // These two calls undo LockInput and HideInput, so any exit added to the loop above must
        // still reach them.
        hero?.UnLockInput();
        HUD.ShowInput();
    }

    /// <summary>
    /// Searches afresh for each step, so an enemy that appeared during an earlier step is included.
    /// When nobody matches, the sequence is empty and the step passes without taking time.
    /// </summary>
    private static IEnumerable<CharactersController> Actors(Hero.Game.Scenario.DirectedScenario step)
    {
        switch (step.character)
        {
            case Hero.Game.Scenario.ScenarioCharacter.Main:
                HeroController? main = GameObject.FindObjectOfType<HeroController>();
                if (main is not null)
                {
                    yield return main;
                }
                break;
            case Hero.Game.Scenario.ScenarioCharacter.AllEnemies:
                foreach (EnemyController enemy in GameObject.FindObjectsOfType<EnemyController>())
                {
                    yield return enemy;
                }
                break;
            case Hero.Game.Scenario.ScenarioCharacter.Custom:
                CharactersController? custom = GameObject.Find(step.name)?.GetComponent<CharactersController>();
                if (custom is not null)
                {
                    yield return custom;
                }
                break;
        }
    }
}
