using System.Numerics;
using Hero.Characters.Heroes;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Pets;

/// <summary>
/// A pet on the battlefield or the home screen: a fighter that never fights, with one hit point, that its behaviour
/// controller keeps behind its hero.
/// </summary>
public class PetsController : CharactersController
{
    public const float BORDER_SIZE = 0.5f;

    /// <summary>The pet's behaviour controller on the same object.</summary>
    public PetsBehavioursController? behaviour;

    /// <summary>The template's fighter data; a pet without any gets (and keeps) one with a 0.5 x 0.5 border.</summary>
    public override CharactersData? CharactersData
    {
        get => charactersData ??= new CharactersData { border_size = new Vector2(BORDER_SIZE, BORDER_SIZE) };
        set => charactersData = value;
    }

    /// <summary>The hero the pet follows, kept by its behaviour controller.</summary>
    public HeroController? CurrentHero
    {
        get => Behaviour?.CurrentHero;
        set
        {
            PetsBehavioursController? b = Behaviour;
            if (b is not null)
            {
                b.CurrentHero = value;
            }
        }
    }

    private PetsBehavioursController? Behaviour => behaviour ??= GetComponent<PetsBehavioursController>();

    /// <summary>Sets the pet up once its hero is known; the hero set-up calls it with (home screen, false, true).</summary>
    public override bool InitializeCharacter(bool isHomeScreen, bool isMultiplayer = false, bool isMaster = true)
    {
        _ = CharactersData;
        character = new PetChar();
        base.InitializeCharacter(isHomeScreen, isMultiplayer, isMaster);
        PetsBehavioursController? b = Behaviour;
        if (b is null)
        {
            Debug.LogError("PetsBehaviour component not found !");
        }
        else
        {
            b.Initialize(this, isHomeScreen, false, true);
        }
        Grid.Initialize();
        return true;
    }
}
