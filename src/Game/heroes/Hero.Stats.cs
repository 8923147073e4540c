namespace Hero.Characters.Heroes;

/// <summary>The hero stats class is a fighter stats record.</summary>
public partial class Hero : Character
{
}
