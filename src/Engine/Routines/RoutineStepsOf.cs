namespace Starwake.Engine;

/// <summary>A <see cref="RoutineSteps"/> of an owner of type <typeparamref name="TOwner"/> (a component, or an interface one implements).</summary>
public abstract class RoutineSteps<TOwner> : RoutineSteps where TOwner : class
{
    /// <summary>The component that took it.</summary>
    protected TOwner Owner => (TOwner)(object)OwnerComponent;
}
