namespace Starwake.Engine;

/// <summary>One sound started on an <see cref="IAudioOutput"/>.</summary>
public interface IAudioVoice
{
    /// <summary>Volume in [0, 1].</summary>
    float Volume { set; }

    /// <summary>Stops the sound; stopping twice is harmless.</summary>
    void Stop();

    /// <summary>
    /// Called once, when whoever played the sound is done with this voice and will neither change nor stop it again
    /// (the sound itself may still be sounding out): the output may then use the voice for a later sound.
    /// </summary>
    void Release() { }
}
