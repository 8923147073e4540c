using Tarnhollow.Engine;

/// <summary>
/// Minimal form until the battle HUD's backup-call buttons are built: the button of one backup hero, told when that
/// backup dies.
/// </summary>
public class BackUpHandler : Component
{
    /// <summary>Set when the backup this button calls has died.</summary>
    public bool backupDead;

    public virtual void DisableWhenDie() => backupDead = true;
}
