using Hero.Characters.Heroes;
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>
/// Tracks the three objectives of the battle: counts battle seconds while it runs, feeds the time-attack objective and,
/// when the main objective is reached, judges time and health, records the finished flags and completes the battle.
/// </summary>
public class MissionHandler : Component
{
    public readonly Task[] Tasks = { new(), new(), new() };
    public float CurrentTimeElapsed;
    private int totalSecondElapsed;
    private Mission? mission;

    public Mission? Mission => mission;

    /// <summary>Takes the mission's three objective records; the first becomes the main task, reset for this battle.</summary>
    public Mission? Data
    {
        set
        {
            mission = value;
            for (int i = 0; i < 3; i++)
            {
                Tasks[i].Data = value is not null && i < value.Tasks.Count ? value.Item(i) : null;
            }
            Tasks[0].resetForMainTask();
            Tasks[0].OnFinishListener -= OnMainTaskFinished;
            Tasks[0].OnFinishListener += OnMainTaskFinished;
        }
    }

    public Task? Item(TaskType type) => Item((int)type);

    /// <summary>The first objective whose record id equals the type, or none.</summary>
    public Task? Item(int type)
    {
        foreach (Task t in Tasks)
        {
            if (t.Record is not null && t.Record.Id == type)
            {
                return t;
            }
        }
        return null;
    }

    public int TotalSecondElapsed => totalSecondElapsed;

    /// <summary>Seconds left of the time attack, or infinity without one.</summary>
    public float TotalSecondRemain
    {
        get
        {
            Task? attack = Item(TaskType.TIME_ATTACK);
            return attack is null ? float.PositiveInfinity : attack.Target - totalSecondElapsed;
        }
    }

    protected override void OnEnabled()
    {
        if (!started)
        {
            CurrentTimeElapsed = 0f;
            totalSecondElapsed = 0;
            started = true;
        }
    }

    private bool started;

    protected override void OnUpdate()
    {
        GameManager? manager = GameManager.Existing;
        if (manager is null || manager.currentState != GameState.RUN)
        {
            return;
        }
        CurrentTimeElapsed += Time.deltaTime;
        if (CurrentTimeElapsed >= 1f)
        {
            CurrentTimeElapsed -= 1f;
            totalSecondElapsed++;
            Item(TaskType.TIME_ATTACK)?.CheckForTimeAttack();
        }
    }

    public void OnMainTaskFinished(TaskData data)
    {
        Item(TaskType.TIME)?.CheckForTime(totalSecondElapsed);
        Task? health = Item(TaskType.HEATH);
        if (health is not null)
        {
            HeroController? main = HeroManager.Instance?.MainHeroController;
            int max = main?.Character.MaxHP ?? 0;
            int p = max == 0 ? 0 : main!.Character.HP * 100 / max;
            health.CheckForHealth(p);
        }
        for (int i = 0; i < 3; i++)
        {
            TaskData? record = mission is not null && i < mission.Tasks.Count ? mission.Item(i) : null;
            if (record is not null)
            {
                record.IsFinish = Tasks[i].IsFinished;
            }
        }
        GameManager.Instance.CompleteBattleMainTask();
    }
}
