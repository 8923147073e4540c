using System.Collections;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>
/// The Mirror Gorgon's snake throw: it flings a handful of snakes from its hair (more as it escalates) that land just
/// ahead of it, staggered up and down the ground, and slither off at the heroes; heroes can cut them down.
/// </summary>
public class E48ThrowSnakes : E48Skill
{
    public static readonly int[] MIN_SNAKE_ESCALATION = { 3, 4, 5, 6 };
    public static readonly int[] MAX_SNAKE_ESCALATION = { 4, 5, 6, 7 };
    public const float MIN_RANGE_X = 2f;
    public const float MAX_RANGE_X = 3f;

    /// <summary>How many snakes this throw: the step's minimum to its maximum, both included.</summary>
    public int snakeCount
    {
        get
        {
            int level = BossController.ClampToArrays(curEscalationLvl);
            return Randomize.Range(MIN_SNAKE_ESCALATION[level], MAX_SNAKE_ESCALATION[level] + 1);
        }
    }

    public override IEnumerator WaitForSkill() => CastClip(static a => a.throwSnakesAnimation, false);

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        StartRoutine(Throw());
    }

    // One snake a frame; the routine goes on after the cast has ended and the component is switched off.
    private IEnumerator Throw()
    {
        int count = snakeCount;
        for (int i = 0; i < count; i++)
        {
            if (attack is not { } shooter || Data is not { } skill || attackerCharCtrl is not { } boss || boss.IsDead)
            {
                yield break;
            }
            SnakeController? snake = shooter.GetSnake();
            if (snake is null)
            {
                yield break;
            }
            snake.gameObject.SetActive(true);
            snake.transform.SetParent(null, true);
            snake.borderSize = new System.Numerics.Vector2(skill.AreaDamageW, skill.AreaDamageH);
            snake.Damage = skill.GetDamage(GameManager.Level);
            snake.force = skill.Force;
            snake.runSpeed = skill.MoveSpeed;
            snake.reflectable = reflectable;
            snake.attackType = attackType;
            int facing = boss.transform.localScale.X < 0f ? -1 : 1;
            snake.direction = facing;
            snake.Initialize(shooter);
            Transform root = shooter.snakeSpawnPoint ?? shooter.transform;
            float j = Randomize.Range(0f, 1f);
            float shift = i % 2 == 0 ? j : -j;
            snake.Shot(root.position, facing, Randomize.Range(MIN_RANGE_X, MAX_RANGE_X), shift - root.localPosition.Y);
            yield return null;
        }
    }
}
