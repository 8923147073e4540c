namespace Hero.Characters.Enemies;

/// <summary>The raised mummy: it has used up its one return, so nothing raises it again.</summary>
public class E65Controller : EnemyController
{
    public override bool InitializeCharacter(bool isHomeScreen, bool isMultiplayer = false, bool isMaster = true)
    {
        bool ok = base.InitializeCharacter(isHomeScreen, isMultiplayer, isMaster);
        numberRevived = 1;
        return ok;
    }
}
