namespace Starwake.Engine;

/// <summary>One sound started on an <see cref="IAudioOutput"/>.</summary>
public interface IAudioVoice
{
    /// <summary>Volume in [0, 1].</summary>
    float Volume { set; }

    /// <summary>Stops the sound; stopping twice is harmless.</summary>
    void Stop();
}
