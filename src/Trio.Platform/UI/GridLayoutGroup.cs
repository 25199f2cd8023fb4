/*
 * Arranges children in equal cells and reports the size such a grid prefers. Both paths get the
 * column count from Columns, so measuring and placing agree on it. ArrangeLayout then turns each
 * child's index into a column and a row and hands the cell's centre to LayoutChildren.Place.
 */
using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// Places the active children in a grid, row by row from the top-left: every cell
/// <see cref="cellSize"/>, <see cref="spacing"/> between them. With a fixed column count the
/// grid is centred, left or right aligned as <see cref="childAlignment"/> says.
/// </summary>
public sealed class GridLayoutGroup : Component, ILayoutController, ILayoutSize
{
    public RectOffset padding = new();
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public GridConstraint constraint = GridConstraint.Flexible;
    public int constraintCount = 2;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    private List<RectTransform>? placed;

    public float preferredWidth
    {
        get
        {
            var cols = Columns(CountActive());
            return padding.horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X;
        }
    }

    public float preferredHeight
    {
        get
        {
            var count = CountActive();
            var cols = Math.Max(1, Columns(count));
            // Rounds up so a part-filled row counts: 7 children in 3 columns give 9 / 3 = 3 rows,
            // and no children give 0.
            var rows = (count + cols - 1) / cols;
            return padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        }
    }

    public void ArrangeLayout()
    {
        if (transform is not RectTransform self)
        {
            return;
        }

        var children = placed ??= new();
        LayoutChildren.Of(transform, children);
        var cols = Math.Max(1, Columns(children.Count));
        var usedWidth = cols * cellSize.X + (cols - 1) * spacing.X;
        var r = self.rect;
        var free = r.width - padding.horizontal - usedWidth;
        // The remainder picks the column: 0 left, 1 centre, 2 right. With 180 free, a centred grid
        // starts 90 further right.
        var column = (int)childAlignment % 3;
        var startX = r.xMin + padding.left + (column == 1 ? free * 0.5f : column == 2 ? free : 0f);
        var startY = r.yMax - padding.top;
        for (var i = 0; i < children.Count; i++)
        {
            var x = startX + i % cols * (cellSize.X + spacing.X);
            // Integer division gives the row, and y shrinks because it grows upwards.
            var y = startY - i / cols * (cellSize.Y + spacing.Y);
            LayoutChildren.Place(children[i], self, new Vector2(x + cellSize.X * 0.5f, y - cellSize.Y * 0.5f), cellSize);
        }

        children.Clear();
    }


    /// <summary>
    /// Never below 1, so callers can divide by it. Flexible adds one spacing to the width because n
    /// cells have only n - 1 gaps: 350 wide with cells of 100 and spacing 10 gives 360 / 110, so 3
    /// columns.
    /// </summary>
    private int Columns(int count) => constraint switch
    {
        GridConstraint.FixedColumnCount => Math.Max(1, constraintCount),
        GridConstraint.FixedRowCount => Math.Max(1, (count + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount)),
        _ => Math.Max(1, (int)((((transform as RectTransform)?.rect.width ?? 0f) - padding.horizontal + spacing.X) / Math.Max(1f, cellSize.X + spacing.X))),
    };

    private int CountActive() => LayoutChildren.Count(transform);
}
