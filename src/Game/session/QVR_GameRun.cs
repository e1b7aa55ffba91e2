namespace Starwake.Game;

/// <summary>Sits on the root object of a run; may name the definition that replaces the first wave's.</summary>
public class QVR_GameRun : Component
{
    public QVR_WaveV1? m_firstWaveV1;

    public QVR_WaveV1? FirstWaveV1 => m_firstWaveV1;
}
