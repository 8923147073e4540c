/// <summary>An old per-difficulty enemy sheet kept for the data it describes; the game reads enemy records instead.</summary>
public class EnemyInfo : CharactersInfo
{
    public int easyHealth;
    public int normalHealth;
    public int hardHealth;
    public int easyDamage;
    public int normalDamage;
    public int hardDamage;
    public float easySpeed;
    public float normalSpeed;
    public float hardSpeed;
    public int easyExperiencePoint;
    public int normalExperiencePoint;
    public int hardExperiencePoint;
    public int easyGold;
    public int normalGold;
    public int hardGold;
    public float minAttackWait;
    public float maxAttackWait;
}
