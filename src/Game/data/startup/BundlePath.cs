/// <summary>The bundle names of the enemies by number, and of the skill effects.</summary>
public static class BundlePath
{
    /// <summary>
    /// The digits after the underscore repeat the number in the path, so ENEMY_11 gives e11. These
    /// are compile-time constants, so an assembly that uses one holds a copy of the text and must
    /// be rebuilt when it changes. Keep the letter case: BaseLoader compares bundle names
    /// ordinally.
    /// </summary>
    public const string ENEMY_11 = "characters/enemies/e11";
    public const string ENEMY_12 = "characters/enemies/e12";
    public const string ENEMY_13 = "characters/enemies/e13";
    public const string ENEMY_14 = "characters/enemies/e14";
    public const string ENEMY_15 = "characters/enemies/e15";
    public const string ENEMY_16 = "characters/enemies/e16";
    public const string ENEMY_17 = "characters/enemies/e17";
    public const string ENEMY_18 = "characters/enemies/e18";
    public const string ENEMY_21 = "characters/enemies/e21";
    public const string ENEMY_22 = "characters/enemies/e22";
    public const string ENEMY_23 = "characters/enemies/e23";
    public const string ENEMY_24 = "characters/enemies/e24";
    public const string ENEMY_25 = "characters/enemies/e25";
    public const string ENEMY_26 = "characters/enemies/e26";
    /// <summary>
    /// The numbering has gaps: 26 is followed by 28, and no entry ends in 9 or 0. A name built from
    /// a running counter can therefore have no constant here.
    /// </summary>
    public const string ENEMY_28 = "characters/enemies/e28";
    public const string ENEMY_31 = "characters/enemies/e31";
    public const string ENEMY_32 = "characters/enemies/e32";
    public const string ENEMY_33 = "characters/enemies/e33";
    public const string ENEMY_34 = "characters/enemies/e34";
    public const string ENEMY_36 = "characters/enemies/e36";
    public const string ENEMY_37 = "characters/enemies/e37";
    public const string ENEMY_38 = "characters/enemies/e38";
    public const string ENEMY_41 = "characters/enemies/e41";
    /// <summary>
    /// In the forties only 41, 43, 45, 46 and 48 have entries.
    /// </summary>
    public const string ENEMY_43 = "characters/enemies/e43";
    public const string ENEMY_45 = "characters/enemies/e45";
    public const string ENEMY_46 = "characters/enemies/e46";
    public const string ENEMY_48 = "characters/enemies/e48";
    /// <summary>
    /// A single name covers the skill effects, with no number to choose by.
    /// </summary>
    public const string EFFECT_SKILL = "effects/skills";
}
