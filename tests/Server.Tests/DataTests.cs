/*
 * Holds the server's scrambler and built-in data against the game's own code and content tables.
 * The rival test reads tab-separated tables from the repository, turns their names into numbers
 * through ids.tsv and looks up each rival's heroes, items and skills there. The refusal test edits
 * the embedded data file as text and expects the loader to reject each edit. The table helpers
 * build on Rows, which reads through Content, so these tests need the solution folder above the
 * test output.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using morlisk;
using Xunit;

namespace Tarnhollow.Server.Tests;

/// <summary>The server's data file and link key against the game's own: rivals made of real heroes and items, the same key.</summary>
public sealed class DataTests
{
    [Fact]
    public void The_server_scrambles_with_the_key_the_game_ships_with()
    {
        Assert.Equal(ScramblerKeys.LinkKey, LinkScrambler.BuiltInKey());
        GameEncryption game = new(ScramblerKeys.LinkKey);
        LinkScrambler server = new(LinkScrambler.BuiltInKey());
        // Longer than the key, so the later passes over the key are covered too.
        string text = string.Concat(Enumerable.Repeat("{\"code\":\"0\",\"name\":\"Ysolde-Ærin\"}", 20));
        // Equal output in this direction and a clean round trip in the next line show that either
        // side can read the other. The text holds a letter outside ASCII, so the two must also
        // agree on the text encoding.
        Assert.Equal(game.encryptValue(text), server.Scramble(text));
        Assert.Equal(text, server.Unscramble(game.encryptValue(text)));
        // Text that is not base64 gives null and no exception, so callers have to check for null.
        Assert.Null(server.Unscramble("not base64 at all!"));
    }

    [Fact]
    public void Every_rival_fields_real_heroes_with_items_and_skills_of_their_weapon_class()
    {
        Dictionary<string, int> ids = ReadIds();
        HashSet<int> heroes = Column("heroes.tsv", "HERO_ID_", ids);
        // The last argument is a zero-based column: 2 in the weapons table and 4 in the skills
        // table hold the class that is compared below.
        Dictionary<int, string> weapons = Typed("weapons.tsv", "WEAPON_ID_", ids, 2);
        Dictionary<int, string> skills = Typed("skills.tsv", "SKILL_ID_", ids, 4);
        HashSet<int> armors = Column("armors.tsv", "ARMOR_ID_", ids);
        HashSet<int> wings = Column("wings.tsv", "WING_ID_", ids);
        HashSet<int> pets = Column("pets.tsv", "PET_ID_", ids);
        ServerData data = ServerData.BuiltIn();
        Assert.True(data.Rivals.Count >= 5);
        foreach (Rival rival in data.Rivals)
        {
            Assert.StartsWith("Bot ", rival.Name);
            // At most 11 characters, of which "Bot " takes 4, leaving 7 for the rest of the name.
            Assert.True(rival.Name.Length < 12, rival.Name + " is cut short in battle");
            foreach (RivalHero hero in rival.Heroes)
            {
                string where = $"{rival.Name} hero {hero.Hero}";
                Assert.Contains(hero.Hero, heroes);
                Assert.NotNull(hero.Weapon);
                Assert.True(weapons.ContainsKey(hero.Weapon![0]), where + " weapon");
                Assert.Contains(hero.Armor![0], armors);
                // The first skill slot must be filled; later slots may be null and are skipped by
                // the loop.
                Assert.NotNull(hero.Skills[0]);
                foreach (int[]? skill in hero.Skills.Where(s => s is not null))
                {
                    Assert.True(skills.TryGetValue(skill![0], out string? kind), where + " skill");
                    // The skill's class must equal the class of the weapon this same hero carries,
                    // not merely be a known class.
                    Assert.Equal(weapons[hero.Weapon[0]], kind);
                }
                // Wing and pet are optional, unlike weapon and armor, and are checked only when
                // present.
                if (hero.Wing is not null)
                {
                    Assert.Contains(hero.Wing[0], wings);
                }
                if (hero.Pet is not null)
                {
                    Assert.Contains(hero.Pet[0], pets);
                }
            }
            // The game reads the line-up back into as many heroes as the rival has.
            Assert.Equal(rival.Heroes.Count, new ProfileDataParse().parseListHero(PartyText.Write(rival)).Count);
        }
    }

    [Fact]
    public void A_data_file_the_game_could_not_live_with_is_refused()
    {
        string good = Text();
        // The unedited text must load first, so that a failure below comes from the edit.
        Assert.NotNull(ServerData.Read(Stream(good)));
        // Each entry changes one setting. The rivals entry leaves an empty list and moves the real
        // one under another name, which keeps the JSON well formed, so the refusal is about
        // content and not syntax.
        string[] broken =
        {
            good.Replace("\"breakSeconds\": 3600", "\"breakSeconds\": -5"),
            good.Replace("\"milestone\": 10,", "\"milestone\": 4,"),
            good.Replace("\"rivals\": [", "\"rivals\": [], \"unused\": ["),
            good.Replace("\"baseHp\": 60000", "\"baseHp\": 0"),
        };
        foreach (string text in broken)
        {
            // Replace returns the text unchanged when it finds nothing, so a reformatted data file
            // would otherwise leave a case that edits nothing.
            Assert.NotEqual(good, text);
            Assert.Throws<InvalidDataException>(() => ServerData.Read(Stream(text)));
        }
    }

    private static Stream Stream(string text) => new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Reads the copy embedded in the server assembly. The resource name must match exactly, or the
    /// stream is null and the reader's constructor throws.
    /// </summary>
    private static string Text()
    {
        using Stream stream = typeof(ServerData).Assembly.GetManifestResourceStream("Tarnhollow.Server.ServerData.json")!;
        return new StreamReader(stream).ReadToEnd();
    }

    private static string Content(string file)
    {
        // Climbs from the test output folder until a folder holds the solution file. If none does,
        // dir ends as null and the read below throws.
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tarnhollow.sln")))
        {
            dir = dir.Parent;
        }
        return File.ReadAllText(Path.Combine(dir!.FullName, "content", "data", file));
    }

    /// <summary>
    /// Skips empty lines and '#' lines. The '\r' is trimmed before splitting, or with Windows line
    /// endings it would stick to the last cell.
    /// </summary>
    private static IEnumerable<string[]> Rows(string file) =>
        Content(file).Split('\n').Where(l => l.Length > 0 && l[0] != '#').Select(l => l.TrimEnd('\r').Split('\t'));

    /// <summary>
    /// Rows whose second cell is not a whole number are passed over. A name listed twice makes
    /// ToDictionary throw.
    /// </summary>
    private static Dictionary<string, int> ReadIds() =>
        Rows("ids.tsv").Where(r => r.Length >= 2 && int.TryParse(r[1], out _)).ToDictionary(r => r[0], r => int.Parse(r[1]));

    /// <summary>
    /// A name with the right prefix but no entry in ids throws, so a table row without an id fails
    /// the test.
    /// </summary>
    private static HashSet<int> Column(string file, string prefix, Dictionary<string, int> ids) =>
        Rows(file).Where(r => r[0].StartsWith(prefix, StringComparison.Ordinal)).Select(r => ids[r[0]]).ToHashSet();

    /// <summary>
    /// Keyed by number, so two names that share an id throw here, where Column would silently merge
    /// them.
    /// </summary>
    private static Dictionary<int, string> Typed(string file, string prefix, Dictionary<string, int> ids, int typeColumn) =>
        Rows(file).Where(r => r[0].StartsWith(prefix, StringComparison.Ordinal)).ToDictionary(r => ids[r[0]], r => r[typeColumn]);
}
