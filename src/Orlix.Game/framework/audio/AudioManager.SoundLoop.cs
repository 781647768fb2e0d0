namespace TileFramework;

// The timed sound loop of the rank animation: each next clip starts when half of the one before has played, the
// clips repeat in order, and the loop ends at its time limit (the clip playing then is not cut off).
public sealed partial class AudioManager
{
    private AudioClipInfo[] audioClips = [];
    private int currentClipIndex;
    private bool isLooping;
    private float playTime;
    private float playTimeLength;
    private float playSoundTime;
    private float playSoundTimeMax = 1f;

    public bool IsSoundLoopRunning => isLooping;

    public void PlaySoundLoop(int[] audioClipIds, float timeMax)
    {
        var clips = new AudioClipInfo[audioClipIds.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            // A loop that cannot start leaves the one that runs as it is.
            if (!TryGet(audioClipIds[i], "PlaySoundLoop", out clips[i]))
            {
                return;
            }
        }

        audioClips = clips;
        playSoundTimeMax = timeMax;
        playTime = 0f;
        playTimeLength = 0f;
        currentClipIndex = 0;
        playSoundTime = 0f;
        isLooping = clips.Length > 0;
        StepSoundLoop(0f);
    }

    public void PlaySoundLoopStop() => isLooping = false;

    internal void StepSoundLoop(float dt)
    {
        if (!isLooping)
        {
            return;
        }

        playTime += dt;
        playSoundTime += dt;
        if (playSoundTime >= playSoundTimeMax)
        {
            isLooping = false;
            return;
        }

        if (playTime >= playTimeLength)
        {
            playTime = 0f;
            var clip = audioClips[currentClipIndex];
            playTimeLength = clip.Clip.LengthSeconds / 2f;
            _soundPlayer?.PlayOneShot(clip.Clip);
            currentClipIndex = (currentClipIndex + 1) % audioClips.Length;
        }

        if (FrameworkContext.IsAttached)
        {
            FrameworkContext.Host.Wakes.InGameTime(Math.Min(playTimeLength - playTime, playSoundTimeMax - playSoundTime));
        }
    }
}
