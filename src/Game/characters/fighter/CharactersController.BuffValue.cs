using Tarnhollow.Engine;

namespace Hero.Characters;

public partial class CharactersController
{
    /// <summary>One timed buff of a fighter: who granted it, which attribute, how much, how long, and its removal timer.</summary>
    public class BuffValue
    {
        public int source;
        public int id;
        public float value;
        public float duration;
        public Routine? coroutine;

        /// <summary>Counts the grants of this record, so that only the newest timer removes it.</summary>
        public int generation;

        public BuffValue(int source, int id, float value, float duration)
        {
            this.source = source;
            this.id = id;
            this.value = value;
            this.duration = duration;
        }
    }
}
