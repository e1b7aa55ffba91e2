namespace Starwake.Desktop;

/// <summary>
/// What the window holds for the scene at one moment: GPU buffers of meshes, uploaded textures and pictures, the font's
/// glyph atlases and live sound voices. Like the runtime's own census, these must stay flat as scenes come and go.
/// </summary>
internal readonly record struct HostCensus(int MeshEntries, int Textures, int Pictures, int FontAtlases, int Voices);
