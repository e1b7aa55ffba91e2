namespace Starwake.Engine;

/// <summary>
/// The scheduler's record of one running routine. Records are used again once a routine has ended and left the list;
/// each use has its own <see cref="Generation"/>, so a <see cref="Routine"/> handle kept from an earlier use sees its
/// routine ended and cannot stop or wait on the later one.
/// </summary>
internal sealed class RoutineRun
{
    public int Generation { get; private set; }
    public Component Owner { get; private set; } = null!;
    public string Name { get; private set; } = "";
    public IEnumerator<Wait> Body { get; private set; } = null!;
    public bool IsDone { get; set; }
    public Wait Current { get; set; }
    public double ResumeAt { get; set; }
    public int WaitedSinceFrame { get; set; }
    public int WaitedSinceStep { get; set; }
    public bool IsRunning { get; set; }

    /// <summary>Starts a use of the record: a fresh routine of <paramref name="owner"/>.</summary>
    public void Begin(Component owner, IEnumerator<Wait> body, string name)
    {
        (Owner, Body, Name) = (owner, body, name);
        (IsDone, Current, ResumeAt, WaitedSinceFrame, WaitedSinceStep, IsRunning) = (false, default, 0, 0, 0, false);
    }

    /// <summary>Ends the use: handles to it now read as ended, and nothing of the routine is kept alive by the record.</summary>
    public void Retire()
    {
        Generation++;
        (Owner, Body, Current) = (null!, null!, default);
    }
}
