namespace Hero.Characters.Heroes;

/// <summary>Stand-in for a hero's battle stats until the heroes package lands: what the backups earned.</summary>
public class Hero
{
    public bool BackUpOneCalled;
    public bool BackUpTwoCalled;
    public float ExpForBackup;
}
