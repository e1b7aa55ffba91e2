using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Starwake.Engine;

/// <summary>
/// A box far below the play field that stands in the physics tree for a moment, so that the tree grows its storage
/// then and not while shapes come and go in play. Spacers sit apart from each other and from everything else: the
/// tree finds no pairs for them.
/// </summary>
internal sealed class TreeSpacer(int index) : IDynamicTreeProxy
{
    private const float Depth = -1e6f;
    private const float Spacing = 4f;

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox { get; } =
        new(new JVector(index * Spacing, Depth, 0), new JVector(index * Spacing + 1, Depth + 1, 1));
}
