using System;
using System.Numerics;
using Hero.Characters.Heroes;
using Hero.Characters.Pets;
using Hero.Game.Manager;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// What play scripts read of the heroes in battle (<c>expect mainheroalive</c>, <c>expect petside == -1</c>,
/// <c>until heroeffect "dk_skill_1"</c>) and two preparations: a pet worn by the leader, and a leader left on one hit point
/// once the battle runs, so that the next blow fells it.
/// </summary>
public static class HeroBattleScriptConditions
{
    /// <summary>The pet the leader is given: Pip the hedgehog.</summary>
    public const int LeaderPetId = 0;

    public static void Register()
    {
        ScriptConditions.Number("mainherohp", () => MainHero()?.Character?.HP ?? -1);
        ScriptConditions.Flag("mainheroalive", () => MainHero() is { IsDead: false, CurrentAction: not ACTION_STATES.DEAD });
        ScriptConditions.Query("mainherostate", state => MainHero() is { } hero
            && string.Equals(hero.CurrentAction.ToString(), state, StringComparison.OrdinalIgnoreCase));
        ScriptConditions.Number("pets", () => LeaderPets());
        // -1 when the leader's pet stands to the hero's left, 1 to its right, 0 without a pet.
        ScriptConditions.Number("petside", () => LeaderPet() is { } pet && MainHero() is { } hero
            ? MathF.Sign(pet.transform.position.X - hero.transform.position.X) : 0);
        ScriptConditions.Number("petgap", () => LeaderPet() is { } pet && MainHero() is { } hero
            ? Vector2.Distance(Flat(pet.transform.position), Flat(hero.transform.position)) : -1);
        ScriptConditions.Number("petbehaviour", () => LeaderPet()?.behaviour?.CurrentBehaviour ?? -1);
        ScriptConditions.Flag("petdrawn", () => LeaderPet() is { } pet
            && pet.GetComponentInChildren<SkeletonAnimation>() is { enabled: true } skeleton && skeleton.gameObject.activeInHierarchy);
        // The skill the leader is casting (its behaviour is on the hero) and the effect animations the hero plays now.
        ScriptConditions.Flag("mainherocasting", () => MainHero() is { } hero
            && hero.GetComponentInChildren<SkillBehavior>() is { IsDestroyed: false, IsPassive: false });
        ScriptConditions.Query("heroeffect", name => MainHero()?.Animation?.IsPlayingEffect(name) == true);

        ScriptSetups.Add("leader-pet", WearLeaderPet);
        ScriptSetups.Add("frail-leader", LeaveLeaderOnOneHitPoint);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static HeroController? MainHero() =>
        HeroManager.Existing?.MainHeroController is { IsDestroyed: false } hero ? hero : null;

    private static PetsController? LeaderPet()
    {
        HeroController? hero = MainHero();
        if (hero is null)
        {
            return null;
        }
        foreach (PetsController pet in GameObject.FindObjectsOfType<PetsController>())
        {
            if (!pet.IsDestroyed && ReferenceEquals(pet.CurrentHero, hero))
            {
                return pet;
            }
        }
        return null;
    }

    private static int LeaderPets()
    {
        HeroController? hero = MainHero();
        return hero is null ? 0 : Array.FindAll(GameObject.FindObjectsOfType<PetsController>(),
            p => !p.IsDestroyed && p.gameObject.activeInHierarchy && ReferenceEquals(p.CurrentHero, hero)).Length;
    }

    /// <summary>Owns the pet (one card, bought) and puts it on the leader, as equipping it on the gear screen would.</summary>
    private static bool WearLeaderPet()
    {
        if (!GameData.isDataReady() || GameData.instance.CurrentHero is not { } party)
        {
            return false;
        }
        Pet? pet = party.BagPets.GetById(LeaderPetId);
        if (pet is null)
        {
            throw new InvalidOperationException("the pet table has no pet " + LeaderPetId);
        }
        if (!pet.Bought)
        {
            pet.Bought = true;
        }
        pet.NumberCollected = Math.Max(pet.NumberCollected, 1);
        pet.save();
        party.SetPet(pet, ProfileType.Main);
        Events.instance.Raise(new EquipPetEvent(pet));
        GameData.instance.save();
        return party.GetPet(ProfileType.Main) is { } worn && worn.Id == LeaderPetId;
    }

    /// <summary>Waits for a running battle, then takes the leader down to one hit point through its own health change.</summary>
    private static bool LeaveLeaderOnOneHitPoint()
    {
        if (GameManager.Existing is not { CurrentState: GameState.RUN } || MainHero() is not { IsDead: false } hero
            || hero.Character is not { } record)
        {
            return false;
        }
        if (record.HP > 1)
        {
            hero.ChangeHealth(1 - record.HP, 0, true, null, false, false);
        }
        return record.HP == 1;
    }
}
