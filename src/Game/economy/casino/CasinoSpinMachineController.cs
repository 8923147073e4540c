using Tarnhollow.Engine;

namespace CasinoGame;

/// <summary>What a casino machine asks of its screen: the look of each symbol, the drawn symbol of a spin and the hand-over of the reward.</summary>
public abstract class CasinoSpinMachineController : Component
{
    /// <summary>Gives the machine as many symbols as reward kinds, then draws each symbol's items.</summary>
    public virtual void updateVisual(CasinoSpinMachine pMachine)
    {
        for (int t = 0; t < pMachine.getNumOfType(); t++)
        {
            foreach (Transform item in pMachine.getItemByType(t))
            {
                if (item != null)
                {
                    updateVisual(t, item);
                }
            }
        }
    }

    public abstract void updateVisual(int pType, Transform pItem);

    public abstract int createSpinResult(bool pFree, bool pMulti);

    public abstract void showReward();
}
