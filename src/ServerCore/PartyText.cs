using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Tarnhollow.Server;

/// <summary>
/// The line-up text the game uploads and reads back for an opponent: three heroes split by "*", each a hero block and
/// seven items split by ";", fields by ",", talents and a socket's id and level by "|".
/// </summary>
public static class PartyText
{
    public const int MaxLength = 4096;

    private const string NoItem = "-1,-1,-1,-1|-1,-1";

    /// <summary>The text of a rival's line-up, written the way the game writes a party.</summary>
    public static string Write(Rival rival)
    {
        string[] roles = { string.Empty, string.Empty, string.Empty };
        for (int i = 0; i < rival.Heroes.Count && i < 3; i++)
        {
            roles[i] = Write(rival.Heroes[i]);
        }
        return string.Join("*", roles);
    }

    public static string Write(RivalHero hero)
    {
        StringBuilder text = new();
        text.Append(Invariant(hero.Hero)).Append(',').Append(Invariant(hero.Level)).Append(",0,");
        for (int t = 0; t < hero.Talents; t++)
        {
            text.Append(t == 0 ? "0" : "|0");
        }
        List<int[]?> items = new() { hero.Weapon, hero.Armor };
        for (int s = 0; s < 3; s++)
        {
            items.Add(s < hero.Skills.Count ? hero.Skills[s] : null);
        }
        items.Add(hero.Wing);
        items.Add(hero.Pet);
        foreach (int[]? item in items)
        {
            text.Append(';');
            text.Append(item is { Length: 3 }
                ? $"{Invariant(item[0])},{Invariant(item[1])},{Invariant(item[2])},-1|-1,0"
                : NoItem);
        }
        return text.ToString();
    }

    /// <summary>
    /// Whether an uploaded text has the shape the game reads back: exactly two "*", at least one hero, and every hero
    /// eight ";" parts of whole numbers with a non-negative hero id.
    /// </summary>
    public static bool IsValid(string? text)
    {
        if (text is null || text.Length > MaxLength)
        {
            return false;
        }
        string[] roles = text.Split('*');
        if (roles.Length != 3)
        {
            return false;
        }
        int heroes = 0;
        foreach (string role in roles)
        {
            if (role.Length == 0)
            {
                continue;
            }
            string[] parts = role.Split(';');
            if (parts.Length != 8)
            {
                return false;
            }
            string[] block = parts[0].Split(',');
            if (block.Length != 4 || !IsNumber(block[0]) || block[0][0] == '-' || !IsNumber(block[1]) || !IsNumber(block[2]))
            {
                return false;
            }
            if (block[3].Length > 0 && !AllNumbers(block[3].Split('|')))
            {
                return false;
            }
            for (int i = 1; i < parts.Length; i++)
            {
                if (!IsItem(parts[i]))
                {
                    return false;
                }
            }
            heroes++;
        }
        return heroes > 0;
    }

    private static bool IsItem(string text)
    {
        string[] fields = text.Split(',');
        if (fields.Length != 5 || !IsNumber(fields[0]) || !IsNumber(fields[1]) || !IsNumber(fields[2]) || !IsNumber(fields[4]))
        {
            return false;
        }
        string[] socket = fields[3].Split('|');
        return socket.Length == 2 && AllNumbers(socket);
    }

    private static bool AllNumbers(string[] pieces)
    {
        foreach (string piece in pieces)
        {
            if (!IsNumber(piece))
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsNumber(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
