using System.Collections.Generic;

public partial class SoundManager
{
    /// <summary>Volume ramps that run together, such as the music falling while the boss track rises.</summary>
    public class FadeMusicTask
    {
        public List<FadeInfo>? mList;

        public void addTask(FadeInfo pFade) => (mList ??= new List<FadeInfo>()).Add(pFade);

        public FadeInfo? getTaskByIndex(int pIndex) => mList is not null && pIndex >= 0 && pIndex < mList.Count ? mList[pIndex] : null;

        /// <summary>Restarts every ramp from the beginning.</summary>
        public void start()
        {
            if (mList is null)
            {
                return;
            }
            foreach (FadeInfo fade in mList)
            {
                fade.start();
            }
        }

        public void update(float pDeltaTime)
        {
            if (mList is null)
            {
                return;
            }
            foreach (FadeInfo fade in mList)
            {
                fade.update(pDeltaTime);
            }
        }
    }
}
