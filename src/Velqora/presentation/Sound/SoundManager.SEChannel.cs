using Velqora.Engine.Audio;

namespace Velqora.Presentation;

public sealed partial class SoundManager
{
    /// <summary>One one-shot channel: its source and the id and priority of the sound it started last.</summary>
    public sealed class SEChannel
    {
        public SEChannel(AudioSource source) => aSource = source;

        public int priority;
        public ACIndex clipIndex = ACIndex._NONE;
        public AudioSource aSource;

        public bool IsPlaying => aSource.IsPlaying;

        /// <summary>Takes the channel for a sound, stopping what it played.</summary>
        public void Start(ClipData data, AudioClip clip, float delay)
        {
            if (aSource.IsPlaying) aSource.Stop();
            clipIndex = data.clipIndex;
            aSource.Clip = clip;
            priority = data.priority;
            if (delay > 0f) aSource.PlayDelayed(delay);
            else aSource.Play();
        }
    }
}
