/*
 * Fills the static sound registry with ids and the clip each one plays, one table per scene, hero
 * kind or enemy group. loadSoundInGame picks the battle tables by game mode, party and enemy
 * bundles; playSound and playMusic later look the ids up, and an unregistered id stays silent. The
 * rows go through addSound, which keeps the first registration of an id and loads a clip name
 * once, so a table that runs again adds nothing. Ids that name the same clip share one AudioClip,
 * and playSound counts copies by clip, so they also share the cap of MAX_INSTANT.
 */
using Debug = Morlisk.Config.Debug;

/// <summary>The registration tables: which ids a scene may play and the clip each one sounds.</summary>
public partial class SoundManager
{
    /// <summary>The menu scene: home music, buttons, items, chests, the map, rewards and the slot machine.</summary>
    public static void loadHomeSound()
    {
        // Music sits in the same registry as the effects, but playMusic hands it straight to the
        // music source, so the cap given here has no effect there.
        addSound(Mfx.M_HOME_BG, "home_bg", MAX_INSTANT);
        // The cap has to be above 0 to work: at 0 or less playSound skips the counting and takes
        // another source from the pool for every call.
        addSound(Mfx.S_BTN_CLICK, "btn_click", MAX_INSTANT);
        addSound(Mfx.S_ITEM_EQUIP_ON, "item_equip_on", MAX_INSTANT);
        // Both equip ids resolve to one clip. The row before has already put it in mClips, so this
        // row only adds an entry for the second id.
        addSound(Mfx.S_ITEM_EQUIP_OFF, "item_equip_on", MAX_INSTANT);
        addSound(Mfx.S_REWARD_CLAIM, "item_collect", MAX_INSTANT);
        addSound(Mfx.S_CHEST_APPEAR, "chest_appear", MAX_INSTANT);
        addSound(Mfx.S_CHEST_OPEN, "chest_open", MAX_INSTANT);
        // Same clip as S_REWARD_CLAIM, so claims and collects are counted together: two claims and
        // three collects still sounding fill the cap of 5.
        addSound(Mfx.S_ITEM_COLLECT, "item_collect", MAX_INSTANT);
        addSound(Mfx.S_MAP_NAVIGATE, "map_navigate", MAX_INSTANT);
        addSound(Mfx.S_HERO_LEVELUP, "hero_level_up", MAX_INSTANT);
        addSound(Mfx.S_PLAYER_RANKUP, "player_rank_up", MAX_INSTANT);
        addSound(Mfx.S_GOLD_BUY_SUCCESS, "gold_buy", MAX_INSTANT);
        addSound(Mfx.S_UPGRADE_SUCCESS, "upgrade_success", MAX_INSTANT);
        addSound(Mfx.S_EVOLVE_SUCCESS, "evolve_success", MAX_INSTANT);
        addSound(Mfx.S_SLOT_SPIN, "slot_spin", MAX_INSTANT);
        addSound(Mfx.S_SLOT_STOP, "slot_stop", MAX_INSTANT);
        addSound(Mfx.S_ITEM_BUY_SUCESS, "item_buy", MAX_INSTANT);
        addSound(Mfx.S_BATTLE_START, "battle_start", MAX_INSTANT);
    }

    /// <summary>Every battle: drops, their collection and the health and mana pickups.</summary>
    public static void loadSoundInGame_Common()
    {
        // loadSoundInGame runs this table in every game mode. The clips are loaded here, at
        // registration, and not when a drop happens, so an id must be added before its first play.
        addSound(Mfx.S_GOLD_DROP, "gold_drop", MAX_INSTANT);
        addSound(Mfx.S_GEM_DROP, "gem_drop", MAX_INSTANT);
        // Power-ups drop with the gem clip. With three gem drops and two power-up drops still
        // sounding, playSound counts 5 copies, and the next drop of either kind restarts the copy
        // closest to its end instead of taking a new source.
        addSound(Mfx.S_POWERUP_DROP, "gem_drop", MAX_INSTANT);
        addSound(Mfx.S_GOLD_GEM_COLLECT, "gem_collect", MAX_INSTANT);

        // The health and mana pickups play these when collected; without them the pickups were silent.
        addSound(Mfx.S_HP_COLLECT, "hp_collect", MAX_INSTANT);
        addSound(Mfx.S_MP_COLLECT, "mp_collect", MAX_INSTANT);
    }

    /// <summary>Every battle: enemy strikes, hurts and deaths, explosions and the result jingles.</summary>
    public static void loadSoundInGame_EnemyCommon()
    {
        // World boss battles run this table too, although they skip the three race tables. A sound
        // that enemies need whatever their race belongs here, not in a race table.
        addSound(Mfx.S_ENEMY_ATTACK_1, "enemy_attack_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_ATTACK_2, "enemy_attack_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_ATTACK_4, "enemy_attack_4", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_HIT_1, "enemy_hit_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_HIT_2, "enemy_hit_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_MALE_HIT_1, "enemy_male_hit_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_MALE_HIT_2, "enemy_male_hit_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_FEMALE_HIT_1, "enemy_female_hit_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_FEMALE_HIT_2, "enemy_female_hit_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_MALE_DIE_1, "enemy_male_die_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_MALE_DIE_2, "enemy_male_die_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_FEMALE_DIE_1, "enemy_female_die_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_FEMALE_DIE_2, "enemy_female_die_2", MAX_INSTANT);
        // The clip is also the one behind both arrow hit ids of the bow table, so with a bow hero
        // in the party these three ids draw on the same five copies.
        addSound(Mfx.S_ENEMY_ATTACK_HIT_GROUND, "wh_arrow_hit_target", MAX_INSTANT);
        addSound(Mfx.S_EXP_ROCK, "exp_rock", MAX_INSTANT);
        addSound(Mfx.S_EXP_METEOR, "exp_meteor", MAX_INSTANT);
        addSound(Mfx.S_EXP_BOMB, "exp_bomb", MAX_INSTANT);
        addSound(Mfx.S_COIN_ADDING, "coin_adding", MAX_INSTANT);
        addSound(Mfx.S_COLLECT, "collect", MAX_INSTANT);
        addSound(Mfx.S_DEFEAT, "defeat", MAX_INSTANT);
        addSound(Mfx.S_VICTORY, "victory", MAX_INSTANT);
    }

    /// <summary>Every battle: hero hurts, falls and the backup call.</summary>
    public static void loadSoundInGame_BiSex()
    {
        // Runs before the hero tables and without looking at the party, so these ids are
        // registered even when there is no current hero and loadSoundInGame_Heroes returns early.
        addSound(Mfx.S_HERO_HIT_1, "hero_hit_1", MAX_INSTANT);
        addSound(Mfx.S_HERO_HIT_2, "hero_hit_2", MAX_INSTANT);
        addSound(Mfx.S_HERO_BODY_FALL_1, "hero_body_fall_1", MAX_INSTANT);
        addSound(Mfx.S_HERO_BODY_FALL_2, "hero_body_fall_2", MAX_INSTANT);
        // addSound finds a clip by its name alone, so this enemy clip loads without the race 1
        // table. The enemy id S_ENEMY_E17_THUNDER is a separate entry and is not registered by
        // this row.
        addSound(Mfx.S_HERO_CALL, "enemy_e17_thunder", MAX_INSTANT);
        addSound(Mfx.S_HERO_DISMISS, "enemy_e17_shield", MAX_INSTANT);
    }

    /// <summary>A sword hero in the party.</summary>
    public static void loadSoundInGame_Sword()
    {
        // Runs for each unlocked hero in use whose weapon type is 0. With two sword heroes it runs
        // twice, and the second run finds the ids registered and changes nothing.
        addSound(Mfx.S_DK_ATTACK_1, "dk_attack_1", MAX_INSTANT);
        addSound(Mfx.S_DK_ATTACK_2, "dk_attack_2", MAX_INSTANT);
        addSound(Mfx.S_DK_ATTACK_3, "dk_attack_3", MAX_INSTANT);
        addSound(Mfx.S_DK_SKILL_SKYFALL, "dk_skill_skyfall", MAX_INSTANT);
        addSound(Mfx.S_DK_SKILL_WHIRLWIND, "dk_skill_whirlwind", MAX_INSTANT);
        addSound(Mfx.S_DK_SKILL_SHIELD, "dk_skill_shield", MAX_INSTANT);
        addSound(Mfx.S_DK_SKILL_FLAMESWORD, "dk_skill_flamesword", MAX_INSTANT);
        addSound(Mfx.S_DK_SKILL_QUAKESTRIKE, "dk_skill_quakestrike", MAX_INSTANT);
        // The clip string has a double s that the id lacks. The string is the name looked up in
        // the bundle, so do not respell it to match the id.
        addSound(Mfx.S_DK_SKILL_GODSTRENGTH, "dk_skill_godsstrength", MAX_INSTANT);
    }

    /// <summary>A double-blade hero in the party.</summary>
    public static void loadSoundInGame_Blade()
    {
        // Chosen by weapon type 1. A type outside 0 to 3 runs no weapon table, and the hero still
        // gets a voice table.
        addSound(Mfx.S_BK_ATTACK_1, "bk_attack_1", MAX_INSTANT);
        addSound(Mfx.S_BK_ATTACK_2, "bk_attack_2", MAX_INSTANT);
        addSound(Mfx.S_BK_ATTACK_3, "bk_attack_3", MAX_INSTANT);
        addSound(Mfx.S_BK_SKILL_THUNDERBLADE, "bk_skill_thunderblade", MAX_INSTANT);
        addSound(Mfx.S_BK_SKILL_BLADERUSH, "bk_skill_bladerush", MAX_INSTANT);
        addSound(Mfx.S_BK_SKILL_ENRAGE, "bk_skill_enrage", MAX_INSTANT);
        addSound(Mfx.S_BK_SKILL_WINDWALK, "bk_skill_windwalk", MAX_INSTANT);
    }

    /// <summary>A bow hero in the party.</summary>
    public static void loadSoundInGame_Bow()
    {
        // Chosen by weapon type 2. Enemy 42 shoots with these first three ids, and BorrowedSounds
        // adds them when no bow hero has. ClipOfBorrowed repeats the clip names and must agree
        // with these rows: the first registration wins, so a difference would make the sound
        // depend on which one ran first.
        addSound(Mfx.S_WH_ATTACK_1, "wh_attack_1", MAX_INSTANT);
        addSound(Mfx.S_WH_ATTACK_2, "wh_attack_2", MAX_INSTANT);
        addSound(Mfx.S_WH_ATTACK_3, "wh_attack_3", MAX_INSTANT);
        addSound(Mfx.S_WH_ARROW_HIT_GROUND, "wh_arrow_hit_target", MAX_INSTANT);
        addSound(Mfx.S_WH_ARROW_HIT_TARGET, "wh_arrow_hit_target", MAX_INSTANT);
        addSound(Mfx.S_WH_SKILL_APOLLOSTRIKE, "wh_skill_apollostrike", MAX_INSTANT);
        addSound(Mfx.S_WH_SKILL_WINDRUNNER, "wh_skill_windrunner", MAX_INSTANT);
        addSound(Mfx.S_WH_SKILL_SHACKLESHOT, "wh_skill_shackleshot", MAX_INSTANT);
    }

    /// <summary>A staff hero in the party.</summary>
    public static void loadSoundInGame_Staff()
    {
        // Chosen by weapon type 3. Four of the skills below play clips named after enemies, under
        // ids of their own.
        addSound(Mfx.S_DW_ATTACK_1, "dw_attack_1", MAX_INSTANT);
        addSound(Mfx.S_DW_ATTACK_2, "dw_attack_2", MAX_INSTANT);
        addSound(Mfx.S_DW_ATTACK_3, "dw_attack_3", MAX_INSTANT);
        addSound(Mfx.S_DW_SKILL_TELEPORT, "dw_skill_teleport", MAX_INSTANT);
        // S_HERO_CALL uses this clip as well, and loadSoundInGame_BiSex runs earlier in the same
        // battle load, so the clip comes from mClips here.
        addSound(Mfx.S_DW_SKILL_THUNDERBOLT_1, "enemy_e17_thunder", MAX_INSTANT);
        addSound(Mfx.S_DW_SKILL_THUNDERBOLT_2, "enemy_e17_shield", MAX_INSTANT);
        // This registers the skill id only. Enemy 64 plays the same clip through
        // S_ENEMY_E32_ATTACK_2, which still needs the race 3 table or BorrowedSounds.
        addSound(Mfx.S_DW_SKILL_INCENDIARY, "enemy_e32_attack_2", MAX_INSTANT);
        addSound(Mfx.S_DW_SKILL_TONADO, "dw_skill_tonado", MAX_INSTANT);
        addSound(Mfx.S_DW_SKILL_EVILSPIRIT, "enemy_e28_shadowraze", MAX_INSTANT);
    }

    /// <summary>A male hero in the party.</summary>
    public static void loadSoundInGame_Male()
    {
        // Chosen when Sex is 0. The voice is picked per unlocked hero, apart from the weapon, so a
        // mixed party runs both this table and the female one.
        addSound(Mfx.S_HERO_MALE_HIT_1, "hero_male_hit_1", MAX_INSTANT);
        addSound(Mfx.S_HERO_MALE_HIT_2, "hero_male_hit_2", MAX_INSTANT);
        addSound(Mfx.S_HERO_MALE_DIE_1, "hero_male_die_1", MAX_INSTANT);
        addSound(Mfx.S_HERO_MALE_DIE_2, "hero_male_die_1", MAX_INSTANT);
        addSound(Mfx.S_HERO_MALE_JUMP_1, "hero_male_jump_1", MAX_INSTANT);
        addSound(Mfx.S_HERO_MALE_JUMP_2, "hero_male_jump_2", MAX_INSTANT);
        addSound(Mfx.S_HERO_MALE_ATTACK_1, "hero_male_attack_1", MAX_INSTANT);
        addSound(Mfx.S_HERO_MALE_ATTACK_2, "hero_male_attack_2", MAX_INSTANT);
    }

    /// <summary>A female hero in the party.</summary>
    public static void loadSoundInGame_Female()
    {
        // Chosen by every Sex value other than 0, not by 1 alone.
        addSound(Mfx.S_HERO_FEMALE_HIT_1, "hero_female_hit_1", MAX_INSTANT);
        addSound(Mfx.S_HERO_FEMALE_HIT_2, "hero_female_hit_2", MAX_INSTANT);
        addSound(Mfx.S_HERO_FEMALE_DIE_1, "hero_female_die_1", MAX_INSTANT);
        addSound(Mfx.S_HERO_FEMALE_DIE_2, "hero_female_die_2", MAX_INSTANT);
        addSound(Mfx.S_HERO_FEMALE_JUMP_1, "hero_female_jump_1", MAX_INSTANT);
        addSound(Mfx.S_HERO_FEMALE_JUMP_2, "hero_female_jump_2", MAX_INSTANT);
        addSound(Mfx.S_HERO_FEMALE_ATTACK_1, "hero_female_attack_1", MAX_INSTANT);
        addSound(Mfx.S_HERO_FEMALE_ATTACK_2, "hero_female_attack_2", MAX_INSTANT);
    }

    /// <summary>The world boss.</summary>
    public static void loadSoundInGame_EnemyWorldBoss()
    {
        // Runs only in GAME_MODE_WORLD_BOSS, where the race tables are skipped. A race sound that
        // this battle needs, such as the E36 rock smash, has to come from WorldBossBorrowedSounds
        // or from BorrowedSounds by enemy id.
        addSound(Mfx.S_ENEMY_WB_ATTACK_1, "enemy_wb_attack_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_WB_ATTACK_2, "enemy_wb_attack_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_WB_BREATH_1, "enemy_wb_breath_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_WB_BREATH_2, "enemy_wb_breath_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_WB_WAKE, "enemy_wb_wake", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_WB_SLEEP, "enemy_wb_sleep", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_WB_BITE, "enemy_wb_bite", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_WB_GROWL, "enemy_wb_growl", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_WB_HEADSTRIKE, "enemy_wb_headstrike", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_WB_FOOTSTEP_1, "enemy_wb_footstep_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_WB_FOOTSTEP_2, "enemy_wb_footstep_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_WB_CHEW, "enemy_wb_chew", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_WB_SPITOUT, "enemy_wb_spitout", MAX_INSTANT);
    }

    /// <summary>Enemies of the first race (bundles with "e1").</summary>
    public static void loadSoundInGame_EnemyRace1()
    {
        // The log lines here and at the end bracket the loads: a START without its END points to
        // an exception in one of the rows between.
        Debug.Log("loadSoundInGame_EnemyRace1 - START");
        // Enemies 24 and 63 strike with this id too. In a battle without a race 1 bundle
        // BorrowedSounds adds it; with one, this row comes first and the later borrowed call
        // returns at once.
        addSound(Mfx.S_ENEMY_E13_ATTACK_1, "enemy_e13_attack_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E14_ATTACK_2, "enemy_e14_attack_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E14_ATTACK_3, "enemy_e14_attack_3", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E16_ATTACK_1, "enemy_e16_attack_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E16_SKILL_3, "enemy_e16_skill_slamground", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E16_SHIT_1, "enemy_e16_shit_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E16_SHIT_2, "enemy_e16_shit_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E16_SHIT_3, "enemy_e16_shit_3", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E16_RUN, "enemy_e16_run_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E16_BOMB_HIT, "enemy_e16_bomb_hit", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E17_FINGER_SNAP, "enemy_e17_finger_snap", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E17_THUNDER, "enemy_e17_thunder", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E17_SHIELD, "enemy_e17_shield", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E17_KICK, "enemy_e17_kick", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E17_DIE, "enemy_e17_die", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E18_ATTACK, "enemy_e18_attack", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E18_DRINK, "enemy_e18_drink", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E18_TAUNT, "enemy_e18_taunt", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E18_EAT, "enemy_e18_eat", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E18_ENRAGE, "enemy_e18_enrage", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E18_CUP_THROW, "enemy_e18_cup_throw", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E18_CUP_HIT, "enemy_e18_cup_hit", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E18_VOMIT, "enemy_e18_vomit", MAX_INSTANT);
        Debug.Log("loadSoundInGame_EnemyRace1 - END");
    }

    /// <summary>Enemies of the second race (bundles with "e2").</summary>
    public static void loadSoundInGame_EnemyRace2()
    {
        // On a first run addSound finds no entry for id 1040, loads "enemy_e21_rise", keeps the
        // clip under that name and stores the entry with a cap of 5. On a later run it finds 1040
        // and returns before touching the clips.
        addSound(Mfx.S_ENEMY_E21_RISE, "enemy_e21_rise", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E21_DIE, "enemy_e21_die", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E23_TELEPORT_1, "enemy_e23_teleport_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E23_TELEPORT_2, "enemy_e23_teleport_2", MAX_INSTANT);
        // Only the tomb sound of enemy 24 is here; its strike is the E13 id, which BorrowedSounds
        // adds by enemy id.
        addSound(Mfx.S_ENEMY_E24_TOMB_BREAK, "enemy_e24_tomb_break", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E26_ATTACK, "enemy_e26_attack_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E26_AFTERSHOCK, "enemy_e26_aftershock_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E26_BONEBABY, "enemy_e26_bonebaby", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E26_SPIKERAIN, "enemy_e26_spike_rain_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E26_FATALSTRIKE, "enemy_e26_fatal_strike", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E26_BODY_FALL, "enemy_e26_body_fall", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E25_ATTACK, "enemy_e25_attack", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E25_POISON_FART, "enemy_e25_poison_fart_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E25_KNIFE_THROW, "enemy_e25_knife_throw", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E25_KNIFE_HIT, "enemy_e25_knife_hit", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E25_CHAIN_HOOK_1, "enemy_e25_chain_hook_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E25_CHAIN_HOOK_2, "enemy_e25_chain_hook_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E25_BODY_EXPLODE, "enemy_e25_body_explode", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E28_ATTACK, "enemy_e28_attack", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E28_TAUNT, "enemy_e28_taunt", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E28_REQUIEM, "enemy_e28_requiem", MAX_INSTANT);
        // The three stages have clips of their own, so each is capped separately and one does not
        // cut into the copies of another.
        addSound(Mfx.S_ENEMY_E28_SUDDENDEADTH_1, "enemy_e28_suddendeath_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E28_SUDDENDEADTH_2, "enemy_e28_suddendeath_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E28_SUDDENDEADTH_3, "enemy_e28_suddendeath_3", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E28_SHADOWRAZE, "enemy_e28_shadowraze", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E28_BODY_EXPLODE, "enemy_e28_body_explode", MAX_INSTANT);
    }

    /// <summary>Enemies of the third race (bundles with "e3").</summary>
    public static void loadSoundInGame_EnemyRace3()
    {
        // The race tables are tested one by one, not as alternatives, so a battle with bundles of
        // several races runs several of them.
        addSound(Mfx.S_ENEMY_E32_ATTACK_2, "enemy_e32_attack_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E32_ATTACK_3, "enemy_e32_attack_3", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E33_ATTACK_2, "enemy_e33_attack_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E34_ATTACK_1, "enemy_e34_attack_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E34_ATTACK_2, "enemy_e34_attack_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E34_DIE, "enemy_e34_die", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E36_ATTACK_1, "enemy_e36_attack_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E36_ATTACK_2, "enemy_e36_attack_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E36_ROCKSMASH_1, "enemy_e36_rocksmash_1", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E36_ROCKSMASH_2, "enemy_e36_rocksmash_2", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E36_METEORSHOWER, "enemy_e36_meteorshower", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E36_TAUNT, "enemy_e36_taunt", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E38_ATTACK_1, "enemy_e38_attack_1", MAX_INSTANT);
        // Plays the E17 death clip, so this id works without the race 1 table but shares its
        // copies with S_ENEMY_E17_DIE when both are in use.
        addSound(Mfx.S_ENEMY_E38_DIE, "enemy_e17_die", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E38_FIREWALL, "enemy_e38_firewall", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E38_FIRESTORM, "enemy_e38_firestorm", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E38_FIREBREATH, "enemy_e38_firebreath", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E38_BREATH, "enemy_e38_breath", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E38_WING_FLAP, "enemy_e38_wingflap", MAX_INSTANT);
        addSound(Mfx.S_ENEMY_E38_FLAME, "enemy_e38_flame", MAX_INSTANT);
    }
}
