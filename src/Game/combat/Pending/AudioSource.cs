namespace Starwake.Engine;

// Temporary stand-in until the audio model is merged.
public sealed class AudioSource : Component
{
    public int Plays { get; private set; }
    public void Play() => Plays++;
}
