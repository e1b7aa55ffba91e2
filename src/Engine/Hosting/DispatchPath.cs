namespace Starwake.Engine;

/// <summary>How the runtime reached a component's code, as a failure's log line names it.</summary>
public enum DispatchPath
{
    /// <summary>A lifecycle or frame hook (OnStart, OnFrame, OnDestroyed …).</summary>
    Hook,

    /// <summary>A contact hook (OnCollisionEnter, OnTriggerEnter, OnTriggerExit).</summary>
    Contact,

    /// <summary>An operation called by name after a delay (Invoke, InvokeRepeating).</summary>
    NamedCall,

    /// <summary>An operation reached by a message (SendMessage, BroadcastMessage, the messenger).</summary>
    Message,

    /// <summary>A step of a routine.</summary>
    Routine,

    /// <summary>A widget's event handler or an immediate-mode panel pass.</summary>
    UiCallback,
}
