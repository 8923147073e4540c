namespace Hero.Characters.Heroes;

/// <summary>What the experience reward reads of a hero in battle: which backups were called and their share.</summary>
public partial class Hero
{
    public float ExpForBackup;

    public bool BackUpOneCalled
    {
        get => isCalledBackup1;
        set => isCalledBackup1 = value;
    }

    public bool BackUpTwoCalled
    {
        get => isCalledBackup2;
        set => isCalledBackup2 = value;
    }
}
