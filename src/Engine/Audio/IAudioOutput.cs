namespace Starwake.Engine;

/// <summary>Where sources send their sound: the host's sound device, or nothing on a machine without one.</summary>
public interface IAudioOutput
{
    /// <summary>Whether sound is really heard.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="clip"/>; returns a handle to change or stop it, or null when nothing plays.</summary>
    IAudioVoice? Play(AudioClip clip, float volume, bool loop);
}

/// <summary>One sound started on an <see cref="IAudioOutput"/>.</summary>
public interface IAudioVoice
{
    /// <summary>Volume in [0, 1].</summary>
    float Volume { set; }

    /// <summary>Stops the sound; stopping twice is harmless.</summary>
    void Stop();
}

/// <summary>An output that plays nothing: headless runs and machines without a sound device.</summary>
public sealed class SilentAudio : IAudioOutput
{
    /// <inheritdoc/>
    public bool IsAvailable => false;

    /// <inheritdoc/>
    public IAudioVoice? Play(AudioClip clip, float volume, bool loop) => null;
}
