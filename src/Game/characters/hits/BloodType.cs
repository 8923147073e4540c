namespace Hero.Characters;

/// <summary>The kind of blood an enemy shows when hit.</summary>
public enum BloodType
{
    NO_BLOOD = 0,
    RED_BLOOD = 1,
    GREEN_BLOOD = 2,
    ROCK_BLOOD = 3,
}
