namespace Starwake.Engine;

/// <summary>A running routine: an iterator of <see cref="Wait"/>s that belongs to a component and ends with its object.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body, string name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    /// <summary>The component that started it.</summary>
    public Component Owner { get; }

    /// <summary>The operation's name (the iterator method's name unless given).</summary>
    public string Name { get; }

    /// <summary>True once it ran to its end, was stopped or its object was destroyed.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator<Wait> Body { get; }
    internal Wait Current { get; set; }
    internal double ResumeAt { get; set; }
    internal int WaitedSinceFrame { get; set; }
    internal int WaitedSinceStep { get; set; }
    internal bool IsRunning { get; set; }
}
