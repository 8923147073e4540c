using System.Collections.Generic;

public partial class SoundManager
{
    public const string FEATURE_BACKUP_PROFILE = "Backup_Profile";

    /// <summary>
    /// Sounds some enemies play from another race's table (or the hero tables): E24 and E63 strike with the E13 sound,
    /// E42 shoots with the bow hero's sounds, E64 throws and blasts with the E32 and E28 sounds. Their bundles do not
    /// name that race, so without this the sounds were never registered.
    /// </summary>
    private static readonly Dictionary<int, int[]> BorrowedSounds = new()
    {
        [24] = new[] { Mfx.S_ENEMY_E13_ATTACK_1 },
        [42] = new[] { Mfx.S_WH_ATTACK_1, Mfx.S_WH_ATTACK_2, Mfx.S_WH_ATTACK_3 },
        [63] = new[] { Mfx.S_ENEMY_E13_ATTACK_1 },
        [64] = new[] { Mfx.S_ENEMY_E32_ATTACK_2, Mfx.S_ENEMY_E28_SHADOWRAZE },
    };

    /// <summary>The world boss's falling rocks blast with the E36 rock smash.</summary>
    private static readonly int[] WorldBossBorrowedSounds = { Mfx.S_ENEMY_E36_ROCKSMASH_2 };

    /// <summary>Registers what a battle may play: its music, the common tables, the party's heroes and the enemies' races.</summary>
    public static void loadSoundInGame(IReadOnlyList<int> pEnemyIds, IReadOnlyList<string> pEnemyBundles)
    {
        loadInGameMusic(pEnemyIds);
        loadSoundInGame_Common();
        loadSoundInGame_EnemyCommon();
        loadSoundInGame_BiSex();
        loadSoundInGame_Heroes();
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_WORLD_BOSS)
        {
            loadSoundInGame_EnemyWorldBoss();
            foreach (int id in WorldBossBorrowedSounds)
            {
                addSound(id, ClipOfBorrowed(id), MAX_INSTANT);
            }
        }
        else
        {
            if (AnyContains(pEnemyBundles, "e1"))
            {
                loadSoundInGame_EnemyRace1();
            }
            if (AnyContains(pEnemyBundles, "e2"))
            {
                loadSoundInGame_EnemyRace2();
            }
            if (AnyContains(pEnemyBundles, "e3"))
            {
                loadSoundInGame_EnemyRace3();
            }
        }
        foreach (int enemyId in pEnemyIds)
        {
            if (BorrowedSounds.TryGetValue(enemyId, out int[]? borrowed))
            {
                foreach (int id in borrowed)
                {
                    addSound(id, ClipOfBorrowed(id), MAX_INSTANT);
                }
            }
        }
        if (getInstance().getSoundInfo(Mfx.M_BATTLE_BG2) is { } boss && getInstance().mBossAppearSource is { } bossSource)
        {
            bossSource.clip = boss.clip;
        }
    }

    /// <summary>The battle music of the game mode; the boss music too when the battle has a boss.</summary>
    public static void loadInGameMusic(IReadOnlyList<int> pEnemyIds)
    {
        bool hasBoss = HasBoss(pEnemyIds);
        switch (GameManager.CurrentGameMode)
        {
            case GameManager.GAME_MODE_TUTORIAL:
            case GameManager.GAME_MODE_NORMAL:
                addSound(Mfx.M_BATTLE_BG1, "battle_bg1", MAX_INSTANT);
                if (hasBoss)
                {
                    addSound(Mfx.M_BATTLE_BG2, "battle_bg2", MAX_INSTANT);
                }
                break;
            case GameManager.GAME_MODE_WORLD_BOSS:
            case GameManager.GAME_MODE_BOSS_RAID:
                addSound(Mfx.M_BATTLE_BG2, "battle_bg2", MAX_INSTANT);
                break;
            case GameManager.GAME_MODE_ARENA:
                addSound(Mfx.M_ARENA_BG, "arena_bg", MAX_INSTANT);
                addSound(Mfx.M_BATTLE_BG2, "battle_bg2", MAX_INSTANT);
                break;
            case GameManager.GAME_MODE_PVP:
            case GameManager.GAME_MODE_DUNGEON:
                // These battles play the second battle music whatever they hold, so they need it registered.
                addSound(Mfx.M_BATTLE_BG2, "battle_bg2", MAX_INSTANT);
                break;
            default:
                if (hasBoss)
                {
                    addSound(Mfx.M_BATTLE_BG2, "battle_bg2", MAX_INSTANT);
                }
                break;
        }
    }

    /// <summary>The weapon and voice tables of the main hero and, once backups are unlocked, of the two backups.</summary>
    private static void loadSoundInGame_Heroes()
    {
        GameData data = GameData.instance;
        Profile? party = data.CurrentHero;
        if (party is null)
        {
            return;
        }
        List<ProfileType> slots = new() { ProfileType.Main };
        if (data.getFeatureGroup.isFeatureUnlocked(FEATURE_BACKUP_PROFILE))
        {
            slots.Add(ProfileType.BackupOne);
            if (party.Profile3Unlocked)
            {
                slots.Add(ProfileType.BackupTwo);
            }
        }
        foreach (ProfileType slot in slots)
        {
            ProfileData? hero = party.GetProfileData(slot);
            if (hero is null || !hero.IsUnlock)
            {
                continue;
            }
            switch (party.getWeaponTypeOfProfile((int)slot))
            {
                case 0:
                    loadSoundInGame_Sword();
                    break;
                case 1:
                    loadSoundInGame_Blade();
                    break;
                case 2:
                    loadSoundInGame_Bow();
                    break;
                case 3:
                    loadSoundInGame_Staff();
                    break;
            }
            if (hero.Sex != 0)
            {
                loadSoundInGame_Female();
            }
            else
            {
                loadSoundInGame_Male();
            }
        }
    }

    private static bool HasBoss(IReadOnlyList<int> pEnemyIds)
    {
        EnemyDataManager enemies = GameData.instance.EnemyDataManager;
        foreach (int id in pEnemyIds)
        {
            if (enemies.GetEnemy("ENEMY_ID_" + id) is { IsBoss: true })
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyContains(IReadOnlyList<string> pNames, string pPart)
    {
        foreach (string name in pNames)
        {
            if (name.Contains(pPart, System.StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    private static string ClipOfBorrowed(int pId) => pId switch
    {
        Mfx.S_ENEMY_E13_ATTACK_1 => "enemy_e13_attack_1",
        Mfx.S_WH_ATTACK_1 => "wh_attack_1",
        Mfx.S_WH_ATTACK_2 => "wh_attack_2",
        Mfx.S_WH_ATTACK_3 => "wh_attack_3",
        Mfx.S_ENEMY_E32_ATTACK_2 => "enemy_e32_attack_2",
        Mfx.S_ENEMY_E28_SHADOWRAZE => "enemy_e28_shadowraze",
        Mfx.S_ENEMY_E36_ROCKSMASH_2 => "enemy_e36_rocksmash_2",
        _ => string.Empty,
    };
}
