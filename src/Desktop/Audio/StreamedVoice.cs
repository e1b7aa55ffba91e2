using Microsoft.Xna.Framework.Audio;

namespace Starwake.Desktop.Audio;

/// <summary>
/// One play of a long clip (a music track), fed to the device a piece at a time from the clip's own samples, so the
/// device holds a couple of seconds of it rather than a whole 16-bit copy beside the clip. The pieces are the same
/// 16-bit samples a whole sound is made of, a looping clip wraps round with no gap, so what is heard does not change.
/// </summary>
internal sealed class StreamedVoice : IAudioVoice, IDisposable
{
    private const float PieceSeconds = 0.25f;

    /// <summary>Pieces kept queued: two seconds, so a long frame (a scene load) does not run the device dry.</summary>
    private const int PiecesAhead = 8;

    private readonly DynamicSoundEffectInstance _instance;
    private readonly bool _loop;
    // One piece, filled again for each submit: the device copies what it is given.
    private readonly byte[] _piece;
    private ClipReader _reader;
    private bool _stopped;

    private StreamedVoice(AudioClip clip, bool loop)
    {
        _instance = new DynamicSoundEffectInstance(clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        _loop = loop;
        _piece = new byte[Math.Max(1, (int)(clip.SampleRate * PieceSeconds)) * clip.Channels * 2];
        _reader = new ClipReader(clip, loop);
    }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="volume"/> with its first pieces queued.</summary>
    public static StreamedVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new StreamedVoice(clip, loop);
        try
        {
            voice.Volume = volume;
            voice.TopUp();
            voice._instance.Play();
            return voice;
        }
        catch
        {
            voice.Dispose();
            throw;
        }
    }

    public float Volume { set { if (!_stopped) _instance.Volume = Math.Clamp(value, 0f, 1f); } }

    /// <summary>Stopped, or a clip that does not loop played to its end.</summary>
    public bool Finished => _stopped || _instance.State == SoundState.Stopped || (_reader.AtEnd && _instance.PendingBufferCount == 0);

    public bool Loops => _loop && !Finished;

    public void Stop()
    {
        if (_stopped) return;
        _stopped = true;
        _instance.Stop();
    }

    /// <summary>Queues pieces until <see cref="PiecesAhead"/> wait; the host calls this once a frame.</summary>
    public void TopUp()
    {
        while (!_stopped && _instance.PendingBufferCount < PiecesAhead)
        {
            var bytes = _reader.Read(_piece);
            if (bytes == 0) return;
            _instance.SubmitBuffer(_piece, 0, bytes);
        }
    }

    public void Dispose()
    {
        _stopped = true;
        _instance.Dispose();
    }
}
