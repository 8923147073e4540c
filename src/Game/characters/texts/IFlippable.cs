namespace Hero.Characters;

/// <summary>Something that turns to face left or right and flips up or down.</summary>
public interface IFlippable
{
    void FlipLeftRight(bool leftOrRight);

    void FlipUpDown(bool upOrDown);
}
