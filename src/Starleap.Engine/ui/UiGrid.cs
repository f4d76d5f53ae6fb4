using System.Numerics;

namespace Starleap.Engine;

/// <summary>Lays its active children out in rows of equal cells from the top, centred across its width.</summary>
public sealed class UiGrid : Component
{
    /// <summary>Cells in a row.</summary>
    public int Columns { get; set; } = 2;

    /// <summary>Size of one cell in canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(200f, 200f);

    /// <summary>Gap between cells, across and down.</summary>
    public Vector2 Spacing { get; set; } = new(16f, 16f);

    /// <summary>Free space above the first row.</summary>
    public float TopPadding { get; set; }

    /// <summary>Height of the laid-out rows after the last <see cref="Layout"/>, padding included.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>Places the active children cell by cell, in child order.</summary>
    public void Layout()
    {
        var children = Transform.Children;
        int columns = Math.Max(1, Columns);
        float stepX = CellSize.X + Spacing.X;
        float stepY = CellSize.Y + Spacing.Y;
        int placed = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.GetComponent<UiRect>() is not { } rect) continue;
            int column = placed % columns;
            int row = placed / columns;
            float x = (column - (columns - 1) / 2f) * stepX;
            float y = TopPadding + row * stepY + CellSize.Y / 2f;
            rect.At(0.5f, 0f, x, y, CellSize.X, CellSize.Y);
            placed++;
        }
        int rows = (placed + columns - 1) / columns;
        ContentHeight = rows == 0 ? 0f : TopPadding + rows * stepY - Spacing.Y;
    }
}
