/// <summary>A fighter died; declared for listeners, nothing raises it yet.</summary>
public sealed class CharacterDieEvent : GameEvent
{
    public Hero.Characters.Character Data;

    public CharacterDieEvent(Hero.Characters.Character pData)
    {
        Data = pData;
    }
}
