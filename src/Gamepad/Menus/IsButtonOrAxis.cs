namespace Starwake.Gamepad;

/// <summary>Marks a row of the remapping screen with the <see cref="ButtonKey"/> or <see cref="AxisKey"/> name it maps.</summary>
public sealed class IsButtonOrAxis : Component
{
    /// <summary>The row's logical input name; empty until the scene starts, then the object's own name.</summary>
    public string m_id { get; set; } = "";

    /// <summary>The row's logical input name.</summary>
    public string ID
    {
        get => m_id;
        set => m_id = value ?? "";
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        // Rows named after their input ("S", "LSX") need no setting of their own.
        if (string.IsNullOrEmpty(m_id)) m_id = Object.Name;
    }
}
