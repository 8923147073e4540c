namespace Hero.Characters.Heroes;

/// <summary>The stats record of a pet: it never fights, so it only walks at 1.5, runs at 3 and has one hit point.</summary>
public class PetChar : global::Hero.Characters.Character
{
    public const float WALK_SPEED = 1.5f;
    public const float RUN_SPEED = 3f;

    public PetChar()
    {
        walkSpeed = new BuffableProperty(WALK_SPEED);
        originalWalkSpeed = WALK_SPEED;
        runSpeed = new BuffableProperty(RUN_SPEED);
        originalRunSpeed = RUN_SPEED;
        _MaxHP = 1;
        _HP = 1;
    }
}
