using System.Numerics;
using Hero.Battle;


namespace Hero.Characters;

/// <summary>The escort's movement: each step to the right reports its progress to the mission's escort task.</summary>
public class NPCMovementController : MovementController
{
    public NPCMovementController()
    {
        enable = true;
        accelerateTime = 1f;
        PassableAll = true;
        ScaleVelocityX = 1f;
        ScaleVelocityY = 1f;
    }

    public override bool Enable
    {
        get => base.Enable;
        set
        {
            enable = value;
            if (!value)
            {
                horizontalMoveSpeed = 0f;
                verticalMoveSpeed = 0f;
            }
        }
    }

    /// <summary>An escort always keeps to the band.</summary>
    public override bool isRestrictMovement
    {
        get => true;
        set => _isRestrictMovement = value;
    }

    public override bool Initialize()
    {
        bool ok = base.Initialize();
        Destinations.isMoveTo = true;
        PassableAll = false;
        return ok;
    }

    public override void Move(float horizontal, float vertical, bool forceAll = false)
    {
        base.Move(horizontal, vertical, false);
        if (TimeScale.Value * horizontal > 0f && GameManager.Existing?.Handler?.Item(TaskType.PROTECTION) is { } task)
        {
            ReportProgress(task, transform.position.X);
        }
    }

    /// <summary>The escort task records the escort's x and is finished once it reaches its target.</summary>
    public static void ReportProgress(Task task, float x)
    {
        task.checkProgress(x);
    }
}
