namespace Hero.Characters.Enemies;

/// <summary>The double thrower's attack part: it senses as far as its throw reaches, scaled by its sensor's own draw.</summary>
public class E22AttackController : E12AttackController
{
    public override float AttackSensorRange => rangeAttackSize.X * attackSensorSize;

    /// <summary>Aimed and launched as the axe thrower's own.</summary>
    public override void InitRangeBullet() => base.InitRangeBullet();
}
