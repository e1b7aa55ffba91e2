namespace Starwake.Game;

/// <summary>Marks objects to leave out on Apple devices; it has no behaviour of its own.</summary>
public class QVR_DisableOniOS : Component;
