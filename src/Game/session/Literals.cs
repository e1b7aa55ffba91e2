namespace Starwake.Game;

/// <summary>Message and call names shared between components; a sender and its receivers must use the same text.</summary>
public static class Literals
{
    public const string GameOver = "GameOver";
    public const string BossRetreat = "BossRetreat";
    public const string Fire = "Fire";

    // The other messenger messages, so that senders and handlers can share one spelling.
    public const string LostLife = "LostLife";
    public const string Victory = "Victory";
    public const string CollectByContact = "CollectByContact";
    public const string Testing = "Testing";
    public const string PGSetQuestion = "PGSetQuestion";
    public const string PGAnswer = "PGAnswer";
    public const string QVROnTriggerEnter = "QVROnTriggerEnter";

    /// <summary>
    /// The parameter naming the ship a message concerns (its root object), while two play; a message without it concerns
    /// every ship.
    /// </summary>
    public const string ShipParameter = "a_ship";

    /// <summary>"CollectByContact": the gem's value to the ship's weapon or shield cooldown (a float).</summary>
    public const string ScoreParameter = "a_score";

    /// <summary>"CollectByContact": what the gem adds to the game's score (an integer).</summary>
    public const string ScoreOnImpactParameter = "a_scoreOnImpact";

    /// <summary>"CollectByContact": the gem's <see cref="gemType"/> (an integer).</summary>
    public const string KindParameter = "a_kind";

    /// <summary>Whether a message with <paramref name="a_params"/> concerns the ship whose root object is <paramref name="ship"/>.</summary>
    public static bool Concerns(System.Collections.Hashtable? a_params, SceneObject ship) =>
        a_params?[ShipParameter] is not SceneObject named || ReferenceEquals(named, ship.Root);
}
