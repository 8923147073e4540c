using Hero.Characters.Heroes;

namespace Hero.Battle;

/// <summary>A slot-machine token: counted once, then collected like any pickup, with its own burst.</summary>
public class CollectableToken : CollectableItem
{
    public override void Collect(HeroController fighter)
    {
        bool credit = isValid;
        if (credit)
        {
            DropsManager.Instance.AddToken(Quantity);
        }
        base.Collect(fighter);
        showCollectFx(fighter);
    }
}
