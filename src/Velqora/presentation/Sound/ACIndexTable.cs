/*
 * Lists each sound once in code and serves those rows to SoundManager, which turns them into
 * loaded clips. Build runs once, when the type is first initialised, and fills the list; a
 * dictionary made from that list answers Find, while Group filters the list by group number.
 * SoundManager loads a group's rows through Group and a single track through Find, then copies
 * each row's priority and repeat gap into its ClipData. The table holds no clips or playing state,
 * so a new sound needs a row here before it can be loaded.
 */
namespace Velqora.Presentation;

/// <summary>The fixed table behind the sound ids: file, load group, priority (smaller is more important) and repeat gap.</summary>
public static class ACIndexTable
{
    /// <summary>
    /// Seconds, compared inclusively against the last start of the same id: a repeat 0.04 s later
    /// is dropped, one 0.06 s later may play.
    /// </summary>
    public const float DEFAULT_CHECK_TIME_GAP = 0.05f;
    /// <summary>
    /// Matters only when all one-shot channels are busy: a sound takes over a channel whose number
    /// is strictly greater. A block sound (20) therefore cannot displace another block sound, but a
    /// shield sound (10) or a default one (0) can.
    /// </summary>
    public const int BLOCK_PRIORITY = 20;
    public const int SHIELD_PRIORITY = 10;

    /// <summary>
    /// Must stay above byId, because static fields initialise in textual order and byId reads this
    /// list.
    /// </summary>
    public static readonly IReadOnlyList<SoundEntry> entries = Build();

    /// <summary>
    /// ToDictionary throws on a repeated key, so adding two rows with one id makes the type's
    /// initialisation fail at first use.
    /// </summary>
    private static readonly Dictionary<ACIndex, SoundEntry> byId = entries.ToDictionary(e => e.id);

    /// <summary>The row of an id, or null for <see cref="ACIndex._NONE"/> and unknown values.</summary>
    public static SoundEntry? Find(ACIndex id) => byId.GetValueOrDefault(id);

    /// <summary>The rows of one load group, in id order.</summary>
    public static IEnumerable<SoundEntry> Group(int group) => entries.Where(e => e.group == group);

    /// <summary>The crush sound of the n-th break of a turn (1 to 16).</summary>
    public static ACIndex BlockCrush(int n) => ACIndex.SE_BLOCKCRUSH_01 + (Math.Clamp(n, 1, 16) - 1);

    private static List<SoundEntry> Build()
    {
        var list = new List<SoundEntry>();
        // Rows that give no priority get 0, so in this table they outrank the block and shield
        // sounds and no other row can take their channel.
        void Add(int group, ACIndex id, string file, int priority = 0, float gap = DEFAULT_CHECK_TIME_GAP) =>
            list.Add(new SoundEntry(id, file, group, priority, gap));

        // The file text goes unchanged into the path, here "Sound/se_button", so it must match the
        // asset's name exactly; a clip that is not found loads as an empty sound.
        Add(1, ACIndex.SE_BUTTON, "se_button");
        Add(1, ACIndex.SE_CANCEL, "se_cancel");
        Add(1, ACIndex.SE_CHARSELECT, "se_chr_select");
        Add(1, ACIndex.SE_OPTION, "se_option");
        Add(1, ACIndex.SE_START, "se_start");
        Add(1, ACIndex.SE_HEART, "se_heart");
        Add(1, ACIndex.SE_LOGIN_CONFIRM, "se_login_comfirm");

        Add(2, ACIndex.SE_BLOCK, "se_block_03", BLOCK_PRIORITY);
        // Id and file number advance together: n = 3 gives SE_BLOCKCRUSH_01 + 2 and
        // "se_blockcrush_03". This relies on the sixteen enum values being consecutive. Each id
        // keeps its own repeat gap, so different breaks can sound close together.
        for (var n = 1; n <= 16; n++) Add(2, BlockCrush(n), $"se_blockcrush_{n:00}", BLOCK_PRIORITY);

        Add(3, ACIndex.SE_HITSHIELD, "se_shield", SHIELD_PRIORITY);
        Add(3, ACIndex.SE_SHOT, "se_shot_02");
        Add(3, ACIndex.SE_SPECIAL01, "se_special_01");
        Add(3, ACIndex.SE_SPECIAL02, "se_special_02", SHIELD_PRIORITY, 0.075f);
        Add(3, ACIndex.SE_SPECIAL03, "se_special_03");
        Add(3, ACIndex.SE_STAR, "se_star");
        Add(3, ACIndex.SE_SKIP, "se_skip");
        Add(3, ACIndex.SE_2X, "se_2x");
        Add(3, ACIndex.SE_BOUNCE, "SE_Bounce");
        Add(3, ACIndex.SE_GAINBALL, "SE_Gainball");
        Add(3, ACIndex.SE_ALERT, "se_alert");
        Add(3, ACIndex.SE_B_CAN, "se_b_can");
        Add(3, ACIndex.SE_PURPLE_CIRCLE, "se_ingame_purple_circle");
        Add(3, ACIndex.SE_PLANE_MOVE, "se_plane_move");

        Add(4, ACIndex.SE_STAGESTART, "SE_StageStart");
        Add(4, ACIndex.SE_CLEAR, "se_clear");
        // The row carries no loop setting; a sound repeats only when it is started through
        // PlayLoopingSE, which ignores priority and gap.
        Add(4, ACIndex.SE_CLEARGAUGEBAR, "se_clear_gaugebar_loop");
        Add(4, ACIndex.SE_CONTINUE, "se_continue");
        Add(4, ACIndex.SE_CONTINUECLOCK, "se_continue_clock_loop");
        Add(4, ACIndex.SE_FAIL, "se_fail");
        // Position does not affect loading, since Group selects by number. LoadAllClips covers
        // effect groups 1 to 9, so a higher number would need that loop extended.
        Add(9, ACIndex.SE_COMBO1_COOL, "se_combo1_cool");
        Add(9, ACIndex.SE_COMBO2_GREAT, "se_combo2_great");
        Add(9, ACIndex.SE_COMBO3_AMAZING, "se_combo3_amazing");
        Add(9, ACIndex.SE_COMBO4_FANTASTIC, "se_combo4_fantastic");
        Add(9, ACIndex.SE_COMBO5_MARVELOUS, "se_combo5_marvelous");

        Add(5, ACIndex.SE_SWIPE_L, "se_swipe_l");
        Add(5, ACIndex.SE_SWIPE_R, "se_swipe_r");
        Add(5, ACIndex.SE_POPUP, "se_popup");
        Add(5, ACIndex.SE_OPTION_OPEN, "se_option_open");
        Add(5, ACIndex.SE_OPTION_CLOSE, "se_option_close");
        Add(5, ACIndex.SE_CONTINUE_CANCEL, "se_continue_cancel");

        Add(6, ACIndex.SE_SKILL_01, "se_skill_01");
        Add(6, ACIndex.SE_SKILL_02, "se_skill_02");
        Add(6, ACIndex.SE_SKILL_MISSILE_01, "se_skill_missile_01");
        Add(6, ACIndex.SE_SKILL_MISSILE_02, "se_skill_missile_02");
        Add(6, ACIndex.SE_SKILL_MISSILE_03, "se_skill_missile_03");
        Add(6, ACIndex.SE_SKILL_CUT_IN, "se_skill_cut_in");
        Add(6, ACIndex.SE_SKILL_201, "se_skill_201");
        Add(6, ACIndex.SE_SKILL_202, "se_skill_202");
        Add(6, ACIndex.SE_SKILL_203, "se_skill_203");

        Add(7, ACIndex.SE_ITEM_LASER_01, "se_item_laser1_intro_01");
        Add(7, ACIndex.SE_ITEM_LASER_02, "se_item_laser2_intro_02");
        Add(7, ACIndex.SE_ITEM_LASER_03, "se_item_laser3_intro_03");
        Add(7, ACIndex.SE_ITEM_LASER_SHOT, "se_item_laser4_shot");
        Add(7, ACIndex.SE_ITEM_LASER_CRUSH, "se_item_laser5_crush");
        Add(7, ACIndex.SE_ITEM_METEOR, "se_item_meteor1_throw");
        Add(7, ACIndex.SE_ITEM_METEOR_CRUSH, "se_item_meteor2_crush");
        Add(7, ACIndex.SE_ITEM_SUMMON_BLOCK, "se_item_add_block");

        Add(8, ACIndex.SE_TREASURE_OPEN, "se_treasure1_open");
        Add(8, ACIndex.SE_TREASURE_ITEMGET, "se_treasure2_item_get");
        Add(8, ACIndex.SE_TREASURE_ITEMBACK, "se_treasure3_item_back");
        Add(8, ACIndex.SE_NEW_EPISODE_01, "se_new_episode01");
        Add(8, ACIndex.SE_NEW_EPISODE_02, "se_new_episode02");
        Add(8, ACIndex.SE_NEW_EPISODE_03, "se_new_episode03");
        Add(8, ACIndex.SE_NEW_EPISODE_04, "se_new_episode04");
        Add(8, ACIndex.SE_REWARD_POPUP_01, "se_popup1");
        Add(8, ACIndex.SE_REWARD_POPUP_02, "se_popup2");

        // LoadAudioClip_OutGameBGM looks this row up without a null check, so it must exist. Music
        // playback does not read the default priority and gap.
        Add(SoundEntry.MUSIC_GROUP, ACIndex.BGM_OUTGAME, "BGM/bgm_outgame");
        // LoadBGM accepts only ids also listed in SoundManager's playMusic, so a new in-game track
        // needs an entry there as well as a row here.
        Add(SoundEntry.MUSIC_GROUP, ACIndex.BGM_INGAME_01, "BGM/bgm_ingame_pattern1");
        Add(SoundEntry.MUSIC_GROUP, ACIndex.BGM_INGAME_02, "BGM/bgm_ingame_pattern2");
        Add(SoundEntry.MUSIC_GROUP, ACIndex.BGM_INGAME_03, "BGM/bgm_ingame_pattern3");
        Add(SoundEntry.MUSIC_GROUP, ACIndex.BGM_INGAME_04, "BGM/bgm_ingame_pattern4");
        Add(SoundEntry.MUSIC_GROUP, ACIndex.BGM_BOSSBATTLE, "BGM/bgm_boss");
        return list;
    }
}
