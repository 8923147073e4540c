/*
 * Checks SoundManager against the game's real baked clips: which ids each loading table registers,
 * how many copies of a sound may play, and how music follows game mode, focus, boss waves and the
 * music setting. Start gives each test a new world and clears the statics the previous one left. A
 * test then calls the load methods, which must come before any play call since they tie ids to
 * clips, and reads the result from ActiveSources, mMusicSource and mBossAppearSource. Fades and
 * the ends of sounds need frames to be run.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Presentation;

/// <summary>Sound by id over the game's own clips: registration tables, the cap, music by game mode, boss cross-fade, pause.</summary>
[Collection(PresentationCollection.Name)]
public sealed class SoundManagerTests
{
    /// <summary>
    /// The world is made current and the old statics are cleared before getInstance, so the manager
    /// is built against this test's world. The game mode is static too and would otherwise carry
    /// over from an earlier test; it is set here because the loading methods choose their music by
    /// it.
    /// </summary>
    private static (World World, SoundManager Sound) Start(int mode = GameManager.GAME_MODE_NORMAL)
    {
        World world = PresentationContent.NewWorld();
        world.MakeCurrent();
        SoundManager.resetAll();
        GameRef.resetInstance();
        GameManager.CurrentGameMode = mode;
        SoundManager sound = SoundManager.getInstance();
        return (world, sound);
    }

    /// <summary>
    /// Reads the id table shipped with the content, so a new row there is tested without a change
    /// here. The heading row is skipped; of the tab-separated columns the first is the id, the
    /// third the clip and the fourth the group.
    /// </summary>
    private static List<(int Id, string Clip, string Group)> SoundIds() => File.ReadAllLines(
            Path.Combine(PresentationContent.RepoRoot, "content", "mfx", "sound_ids.tsv")).Skip(1)
        .Select(l => l.Split('\t')).Select(c => (int.Parse(c[0], System.Globalization.CultureInfo.InvariantCulture), c[2], c[3])).ToList();

    [Fact]
    public void Every_sound_id_plays_its_own_clip()
    {
        (World world, SoundManager sound) = Start();
        SoundManager.loadHomeSound();
        SoundManager.loadSoundInGame_Common();
        foreach (System.Action table in new System.Action[]
                 {
                     SoundManager.loadSoundInGame_EnemyCommon, SoundManager.loadSoundInGame_BiSex, SoundManager.loadSoundInGame_Sword,
                     SoundManager.loadSoundInGame_Blade, SoundManager.loadSoundInGame_Bow, SoundManager.loadSoundInGame_Staff,
                     SoundManager.loadSoundInGame_Male, SoundManager.loadSoundInGame_Female, SoundManager.loadSoundInGame_EnemyWorldBoss,
                     SoundManager.loadSoundInGame_EnemyRace1, SoundManager.loadSoundInGame_EnemyRace2, SoundManager.loadSoundInGame_EnemyRace3,
                 })
        {
            table();
        }
        // The music registered depends on the current game mode, so it is loaded once for the
        // normal mode and again for the arena to cover the ids of both.
        SoundManager.loadInGameMusic(new List<int>());
        GameManager.CurrentGameMode = GameManager.GAME_MODE_ARENA;
        SoundManager.loadInGameMusic(new List<int>());
        foreach ((int id, string clip, _) in SoundIds())
        {
            SoundManager.SoundInfo? info = sound.getSoundInfo(id);
            Assert.True(info?.clip is not null, $"id {id} has no clip");
            Assert.Equal(clip, info!.clip!.Name);
            // Ids below 100 are checked for their clip only; the rest must also start a source
            // that plays that very clip.
            if (id >= 100)
            {
                sound.playSound(id, 1f);
                Assert.Contains(sound.ActiveSources, s => ReferenceEquals(s.clip, info.clip) && s.isPlaying);
            }
        }
        // After 480 frames each sound started above must have ended and left the list, so a clip
        // that looped or a source that was not taken back would fail here.
        world.RunFrames(60 * 8);
        Assert.Empty(sound.ActiveSources);
    }

    [Fact]
    public void A_sixth_copy_restarts_the_first_of_five()
    {
        (World world, SoundManager sound) = Start();
        SoundManager.loadSoundInGame_Common();
        for (int i = 0; i < 6; i++)
        {
            // Only the sixth call uses volume 0.3, which marks the source it lands on. It must be
            // the first one, index 0, with the other four still at 1 and no sixth source added.
            sound.playSound(Mfx.S_GOLD_DROP, i == 5 ? 0.3f : 1f);
        }
        Assert.Equal(5, sound.ActiveSources.Count);
        Assert.Equal(0.3f, sound.ActiveSources[0].volume);
        Assert.All(sound.ActiveSources.Skip(1), s => Assert.Equal(1f, s.volume));
    }

    [Fact]
    public void The_health_and_mana_pickups_sound_in_battle()
    {
        (_, SoundManager sound) = Start();
        SoundManager.loadSoundInGame(new List<int>(), new List<string>());
        sound.playSound(Mfx.S_HP_COLLECT, 1f);
        sound.playSound(Mfx.S_MP_COLLECT, 1f);
        // The sources are listed in the order they were started, so the comparison covers order as
        // well as names.
        Assert.Equal(new[] { "hp_collect", "mp_collect" }, sound.ActiveSources.Select(s => s.clip!.Name).ToArray());
    }

    [Theory]
    [InlineData(GameManager.GAME_MODE_PVP)]
    [InlineData(GameManager.GAME_MODE_DUNGEON)]
    public void Pvp_and_dungeon_battles_without_a_boss_have_their_music(int mode)
    {
        (_, SoundManager sound) = Start(mode);
        SoundManager.loadSoundInGame(new List<int> { 11 }, new List<string> { "characters/enemies/e11" });
        sound.playMusic(Mfx.M_BATTLE_BG2, 0.5f, false);
        Assert.True(sound.mMusicSource!.isPlaying);
        Assert.Equal("battle_bg2", sound.mMusicSource.clip!.Name);
    }

    /// <summary>
    /// Some enemies use sounds numbered under another enemy. Loading enemy 63 alone, for example,
    /// must also register the E13 attack, and with a clip, since an entry without one would stay
    /// silent.
    /// </summary>
    [Theory]
    [InlineData(GameManager.GAME_MODE_NORMAL, 63, Mfx.S_ENEMY_E13_ATTACK_1)]
    [InlineData(GameManager.GAME_MODE_NORMAL, 64, Mfx.S_ENEMY_E32_ATTACK_2)]
    [InlineData(GameManager.GAME_MODE_NORMAL, 64, Mfx.S_ENEMY_E28_SHADOWRAZE)]
    [InlineData(GameManager.GAME_MODE_WORLD_BOSS, 1, Mfx.S_ENEMY_E36_ROCKSMASH_2)]
    public void Sounds_borrowed_from_another_race_are_registered(int mode, int enemy, int id)
    {
        (_, SoundManager sound) = Start(mode);
        string bundle = enemy == 1 ? "characters/enemies/wb01" : "characters/enemies/e" + enemy;
        SoundManager.loadSoundInGame(new List<int> { enemy }, new List<string> { bundle });
        Assert.NotNull(sound.getSoundInfo(id)?.clip);
    }

    [Fact]
    public void Regaining_focus_leaves_a_paused_battle_silent()
    {
        (World world, SoundManager sound) = Start();
        SoundManager.loadSoundInGame(new List<int>(), new List<string>());
        GameManager game = GameManager.Instance;
        game.CurrentState = GameState.RUN;
        sound.playMusic(Mfx.M_BATTLE_BG1, 0.5f, false);
        sound.playSound(Mfx.S_GOLD_DROP, 1f);
        game.CurrentState = GameState.PAUSE;
        sound.pauseAll();
        // Losing and regaining focus would normally set the sound going again. The state is still
        // PAUSE, so both the music and the effect must stay paused.
        world.SendFocusChanged(false);
        world.SendFocusChanged(true);
        Assert.True(sound.mMusicSource!.isPaused);
        Assert.True(sound.ActiveSources[0].isPaused);
        // With the state back at RUN the same loss and return of focus resumes the music, which
        // shows that the game state decides and not the focus alone.
        game.CurrentState = GameState.RUN;
        world.SendFocusChanged(false);
        world.SendFocusChanged(true);
        Assert.False(sound.mMusicSource.isPaused);
        Assert.True(sound.mMusicSource.isPlaying);
    }

    [Fact]
    public void A_boss_wave_fades_the_boss_track_in_and_the_next_wave_fades_it_out()
    {
        (World world, SoundManager sound) = Start(GameManager.GAME_MODE_BOSS_RAID);
        SoundManager.loadSoundInGame(new List<int>(), new List<string>());
        // Registers the ordinary track by hand, so playMusic has a clip to start whatever the
        // raid's own tables hold.
        SoundManager.addSound(Mfx.M_BATTLE_BG1, "battle_bg1", SoundManager.MAX_INSTANT);
        sound.playMusic(Mfx.M_BATTLE_BG1, 0.5f, false);
        sound.onBossSpawn();
        // The same call works both ways. Following onBossSpawn it ends with the boss track in; the
        // later one, with no new boss announced, brings the ordinary music back. Seventy frames
        // are enough for either fade to finish, and the boss track rises to the 0.5 the music was
        // started with.
        sound.onNextWave();
        world.RunFrames(70);
        Assert.True(sound.IsBossTrackPlaying);
        Assert.Equal(0f, sound.mMusicSource!.volume, 3);
        Assert.Equal(0.5f, sound.mBossAppearSource!.volume, 3);
        sound.onNextWave();
        world.RunFrames(70);
        Assert.False(sound.IsBossTrackPlaying);
        Assert.Equal(0.5f, sound.mMusicSource.volume, 3);
        Assert.Equal(0f, sound.mBossAppearSource.volume, 3);
    }

    [Fact]
    public void Music_off_plays_no_music_and_turning_it_on_starts_the_home_music()
    {
        (_, SoundManager sound) = Start();
        SoundManager.loadHomeSound();
        GameRef.getInstance().setMusic(false);
        sound.playMusic(Mfx.M_HOME_BG, 0.75f, true);
        // The request made while music is off is dropped, but the source exists, so it can be
        // asked whether it plays.
        Assert.False(sound.mMusicSource!.isPlaying);
        GameRef.getInstance().setMusic(true);
        sound.resumeMusic(Mfx.M_HOME_BG);
        Assert.True(sound.mMusicSource.isPlaying);
        Assert.Equal(1f, sound.mMusicSource.volume);
        // The home track is already playing, so asking for it again changes nothing: the volume
        // stays at 1 and does not drop to 0.75.
        sound.playMusic(Mfx.M_HOME_BG, 0.75f, true);
        Assert.Equal(1f, sound.mMusicSource.volume);
    }
    /// <summary>
    /// The menus reach sound only through hooks on UiSounds, and their own id for the home music
    /// must lead to the same clip. The hooks are static, so resetAll has to clear them or they
    /// would outlive the test.
    /// </summary>
    [Fact]
    public void The_menus_click_and_home_music_reach_the_sound_manager()
    {
        (_, SoundManager sound) = Start();
        SoundManager.loadHomeSound();
        UiSounds.PlayMusic!(UiSounds.M_HOME_BG, 0.75f);
        Assert.True(sound.mMusicSource!.isPlaying);
        Assert.Equal("home_bg", sound.mMusicSource.clip!.Name);
        UiSounds.Click();
        Assert.Contains(sound.ActiveSources, s => s.isPlaying && !ReferenceEquals(s, sound.mMusicSource));
        SoundManager.resetAll();
        Assert.Null(UiSounds.PlaySound);
    }
}
