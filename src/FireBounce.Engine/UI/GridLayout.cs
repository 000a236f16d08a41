using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Engine.UI;

/// <summary>
/// Places the active children of its object in rows of <see cref="Columns"/> cells, row after row
/// from the start corner, each child sized to a cell. It lays them out when enabled and again after
/// every frame's updates, so children shown, hidden, added or removed take their places before drawing.
/// </summary>
public sealed class GridLayout : Component
{
    [Configured] public Vector2 CellSize { get; set; } = new(100f, 100f);
    [Configured] public Vector2 Spacing { get; set; }
    [Configured] public int Columns { get; set; } = 1;
    [Configured] public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    /// <summary>Places the children now; a builder calls it to read the places in the same frame.</summary>
    public void Arrange()
    {
        if (Columns < 1)
            throw new InvalidOperationException($"The grid on '{GameObject.Name}' needs at least one column, not {Columns}.");
        bool right = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool lower = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        var corner = new Vector2(right ? 1f : 0f, lower ? 1f : 0f);
        var away = new Vector2(right ? -1f : 1f, lower ? -1f : 1f);
        var pitch = CellSize + Spacing;
        int index = 0;
        var children = Transform.Children;
        // Indexed, as this runs every frame and an interface enumerator would allocate.
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<UiRect>() is not { } cell)
                continue;
            var offset = new Vector2(index % Columns, index / Columns) * pitch * away;
            cell.Anchor = corner;
            cell.Pivot = corner;
            cell.Size = CellSize;
            child.LocalPosition = new Vector3(offset, child.LocalPosition.Z);
            index++;
        }
    }

    protected override void OnEnable() => Arrange();

    protected override void LateUpdate() => Arrange();
}
