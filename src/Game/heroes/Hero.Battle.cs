namespace Hero.Characters.Heroes;

/// <summary>Stand-in battle numbers of a hero until the heroes land: health, mana, speed, backups called, experience.</summary>
public partial class Hero
{
    public int HP = 1000;
    public int MaxHP = 1000;
    public float MP = 100f;
    public float MaxMP = 100f;
    public float MoveSpeed = 300f;
    public bool BackUpOneCalled;
    public bool BackUpTwoCalled;
    public float ExpCollectInGame;
}
