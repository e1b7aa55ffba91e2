namespace Starwake.Game.Tests.Session;

/// <summary>A sound device that only notes the name of every clip played, in order, for tests of what is heard when.</summary>
public sealed class PlayedClips : IAudioOutput
{
    public List<string> Names { get; } = [];

    public bool IsAvailable => true;

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        Names.Add(clip.Name);
        return null;
    }
}
