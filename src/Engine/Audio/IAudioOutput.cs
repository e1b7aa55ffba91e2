namespace Starwake.Engine;

/// <summary>Where sources send their sound: the host's sound device, or nothing on a machine without one.</summary>
public interface IAudioOutput
{
    /// <summary>Whether sound is really heard.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="clip"/>; returns a handle to change or stop it, or null when nothing plays.</summary>
    IAudioVoice? Play(AudioClip clip, float volume, bool loop);
}
