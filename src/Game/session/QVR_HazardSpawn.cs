namespace Starwake.Game;

/// <summary>Marks a scene object as a place hazards come from; designers may put it on objects, and no code looks for it.</summary>
public class QVR_HazardSpawn : Component;
