using Tarnhollow.Engine;

/// <summary>
/// The equipment numbers play scripts can check: the Main hero's weapon (its id and level), how many skills its set
/// holds, and the total levels and spare cards of all the party's weapons.
/// </summary>
public static class EquipmentScriptConditions
{
    public static void Register()
    {
        ScriptConditions.Number("weaponid", () => Party()?.GetWeapon(ProfileType.Main)?.Id ?? -1);
        ScriptConditions.Number("weaponlevel", () => Party()?.GetWeapon(ProfileType.Main)?.Level ?? -1);
        ScriptConditions.Number("skillsequipped", () => SkillsEquipped());
        ScriptConditions.Number("weaponlevels", () => Sum(i => i.Level));
        ScriptConditions.Number("weaponcards", () => Sum(i => i.NumberCollected));
    }

    private static Profile? Party() => GameData.isDataReady() ? GameData.instance.CurrentHero : null;

    private static int SkillsEquipped()
    {
        Profile? party = Party();
        int count = 0;
        for (int slot = 0; party is not null && slot < 3; slot++)
        {
            count += party.BagSkills.GetEquiped(slot) is null ? 0 : 1;
        }
        return count;
    }

    private static int Sum(System.Func<Weapon, int> pValue)
    {
        int total = 0;
        foreach (Weapon weapon in Party()?.BagWeapons.Items ?? new System.Collections.Generic.List<Weapon>())
        {
            total += pValue(weapon);
        }
        return total;
    }
}
