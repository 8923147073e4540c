/// <summary>One reward: a type, an id and a quantity, granted by <see cref="onAcquired"/>.</summary>
public class RewardData
{
    public const int TYPE_EXP = 9;

    private int mType;
    private int mQuantity;

    public RewardData(int pType, int pQuantity)
    {
        mType = pType;
        mQuantity = pQuantity;
    }

    public static RewardData createExp(int pQuantity) => new(TYPE_EXP, pQuantity);

    public int getRewardType() => mType;

    public int getRewardQuantity() => mQuantity;

    public void setRewardQuantity(int pQuantity) => mQuantity = pQuantity;

    public virtual void onAcquired(float pScale)
    {
    }
}
