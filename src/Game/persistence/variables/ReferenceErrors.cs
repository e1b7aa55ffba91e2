namespace Starwake.Game;

/// <summary>The set-up error of a reference that must reach its variable asset but has none.</summary>
internal static class ReferenceErrors
{
    public static void NoVariableToRead(string reference) =>
        PersistenceServices.Log?.Error($"{reference} reads its variable but has none set; its constant is used");

    public static void NoVariableToWrite(string reference, object value) =>
        PersistenceServices.Log?.Error($"{reference} has no variable to write {PlistText.Describe(value)} into; nothing was written");
}
