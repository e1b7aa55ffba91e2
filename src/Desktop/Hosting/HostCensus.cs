namespace Starwake.Desktop;

/// <summary>
/// What the window holds for the scene at one moment: GPU buffers of meshes, uploaded textures and pictures, the font's
/// glyph atlases, live sound voices and the looping ones among them. Like the runtime's own census, these must stay flat
/// as scenes come and go, all but <see cref="Voices"/>: one-shot sounds end on the sound card's clock, not the game's, so
/// how many still sound after a load depends on how fast the frames came.
/// </summary>
internal readonly record struct HostCensus(int MeshEntries, int Textures, int Pictures, int FontAtlases, int Voices, int LoopingVoices);
