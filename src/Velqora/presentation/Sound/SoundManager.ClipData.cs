using Velqora.Engine.Audio;

namespace Velqora.Presentation;

public sealed partial class SoundManager
{
    /// <summary>One loaded sound: its clips (one picked per start), priority, repeat gap and when it last started.</summary>
    public sealed class ClipData
    {
        public ClipData(SoundEntry entry, List<AudioClip> clips)
        {
            clipIndex = entry.id;
            priority = entry.priority;
            checkTimeGap = entry.checkTimeGap;
            clipList = clips;
        }

        public ACIndex clipIndex;
        public int priority;
        public float checkTimeGap;
        public List<AudioClip> clipList;

        /// <summary>Monotonic seconds of the last start; a setting of the wall clock cannot hold a sound back.</summary>
        public double lastPlayTime = double.NegativeInfinity;

        /// <summary>Whether a start at <paramref name="now"/> falls within the repeat gap of the last one.</summary>
        public bool IsWithinGap(double now) => now - lastPlayTime <= checkTimeGap;
    }
}
