namespace Starwake.Engine;

/// <summary>An output that plays nothing: headless runs and machines without a sound device.</summary>
public sealed class SilentAudio : IAudioOutput
{
    /// <inheritdoc/>
    public bool IsAvailable => false;

    /// <inheritdoc/>
    public IAudioVoice? Play(AudioClip clip, float volume, bool loop) => null;
}
