using System.Numerics;

namespace Starleap.Engine;

/// <summary>Lays its active children out in rows of equal cells from the top, centred across its width.</summary>
public sealed class UiGrid : Component
{
    private int columns = 2;
    private Vector2 cellSize = new(200f, 200f);
    private Vector2 spacing = new(16f, 16f);
    private float topPadding;
    private bool placesInactive;
    // The children's state the last layout placed, while every child keeps its cell: nothing to redo until it changes.
    private int laidOutChanges = -1;

    /// <summary>Cells in a row.</summary>
    public int Columns { get => columns; set { columns = value; laidOutChanges = -1; } }

    /// <summary>Size of one cell in canvas units.</summary>
    public Vector2 CellSize { get => cellSize; set { cellSize = value; laidOutChanges = -1; } }

    /// <summary>Gap between cells, across and down.</summary>
    public Vector2 Spacing { get => spacing; set { spacing = value; laidOutChanges = -1; } }

    /// <summary>Free space above the first row.</summary>
    public float TopPadding { get => topPadding; set { topPadding = value; laidOutChanges = -1; } }

    /// <summary>Every child keeps its cell, active or not, so children put to sleep out of sight (see
    /// <see cref="UiScrollView.SleepsHidden"/>) leave the others where they are; a child's cell is its index.</summary>
    public bool PlacesInactive { get => placesInactive; set { placesInactive = value; laidOutChanges = -1; } }

    /// <summary>Height of the laid-out rows after the last <see cref="Layout"/>, padding included.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>Places the active children (every child, with <see cref="PlacesInactive"/>) cell by cell, in child order.</summary>
    public void Layout()
    {
        if (placesInactive && laidOutChanges == Transform.ChildrenChanges) return;
        var children = Transform.Children;
        int perRow = Math.Max(1, Columns);
        float stepX = CellSize.X + Spacing.X;
        int placed = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            var rect = child.GetComponent<UiRect>();
            if (!placesInactive && (!child.ActiveSelf || rect is null)) continue;
            float x = (placed % perRow - (perRow - 1) / 2f) * stepX;
            rect?.At(0.5f, 0f, x, CellTop(placed / perRow) + CellSize.Y / 2f, CellSize.X, CellSize.Y);
            placed++;
        }
        int rows = (placed + perRow - 1) / perRow;
        ContentHeight = rows == 0 ? 0f : CellTop(rows) - Spacing.Y;
        if (placesInactive) laidOutChanges = Transform.ChildrenChanges;
    }

    /// <summary>The children whose cells may reach into a band of the grid's own units, from the top: the rows it
    /// meets and one more on either side. Meant for a grid that <see cref="PlacesInactive"/>.</summary>
    public (int From, int To) ChildrenBetween(float top, float bottom)
    {
        int perRow = Math.Max(1, Columns);
        float stepY = CellSize.Y + Spacing.Y;
        int count = Transform.Children.Count;
        if (stepY <= 0f || !float.IsFinite(top) || !float.IsFinite(bottom)) return (0, count);
        int firstRow = Row((top - TopPadding - CellSize.Y) / stepY);
        int lastRow = Row((bottom - TopPadding) / stepY) + 1;
        int from = (int)Math.Clamp((long)firstRow * perRow, 0L, count);
        int to = (int)Math.Clamp(((long)lastRow + 1) * perRow, from, count);
        return (from, to);
    }

    // A row number from a fraction of rows, kept within what an int holds for a band far outside the content.
    private static int Row(float rows) => (int)Math.Clamp(MathF.Floor(rows), -1e9f, 1e9f);

    private float CellTop(int row) => TopPadding + row * (CellSize.Y + Spacing.Y);
}
