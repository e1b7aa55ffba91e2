namespace Starwake.Game;

/// <summary>The physics bodies of a formation: on the carrier's object and all its active descendants, in hierarchy order.</summary>
internal static class FormationBodies
{
    public static List<Body> Collect(SceneObject carrier) => carrier.GetComponentsInChildren<Body>();
}
