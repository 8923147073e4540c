using Tarnhollow.Engine;

public partial class SoundManager
{
    /// <summary>One registration: an id, its clip and how many copies of the clip may sound at once.</summary>
    public class SoundInfo
    {
        public int id;
        public AudioClip? clip;
        public int maxInstant;

        public SoundInfo(int pId, AudioClip? pClip, int pMaxInstant)
        {
            id = pId;
            clip = pClip;
            maxInstant = pMaxInstant;
        }
    }
}
