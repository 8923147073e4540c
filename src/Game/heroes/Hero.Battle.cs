namespace Hero.Characters.Heroes;

/// <summary>Stand-in battle numbers of a hero until the heroes land: its run speed and the experience of this battle.</summary>
public partial class Hero
{
    /// <summary>Run speed in hundredths of a unit per second.</summary>
    public float MoveSpeed { get; set; } = 300f;

    public float ExpCollectInGame;
}
