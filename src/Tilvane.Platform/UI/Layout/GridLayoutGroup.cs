/*
 * Reports the space a grid of equal cells needs, then places and sizes the children in it. The
 * horizontal and vertical passes both work out the whole grid in SetCells but write only their own
 * axis. In a flexible grid the row count comes from the current width, so the width must be
 * settled before the vertical input is calculated.
 */
using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// Children in a grid of equal cells (<see cref="cellSize"/>, <see cref="spacing"/>), filled row by row (or
/// column by column) from <see cref="startCorner"/>. The column or row count can be fixed; otherwise as many
/// columns as fit the width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The numbers matter: SetCells reads an odd value as right and a value of 2 or more as lower.
    /// </summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    [SerializeField] private Corner _startCorner = Corner.UpperLeft;
    [SerializeField] private Axis _startAxis = Axis.Horizontal;
    [SerializeField] private Vector2 _cellSize = new(100, 100);
    [SerializeField] private Vector2 _spacing;
    [SerializeField] private Constraint _constraint = Constraint.Flexible;
    [SerializeField] private int _constraintCount = 2;

    public Corner startCorner { get => _startCorner; set => _startCorner = value; }
    public Axis startAxis { get => _startAxis; set => _startAxis = value; }
    public Vector2 cellSize { get => _cellSize; set => _cellSize = value; }
    public Vector2 spacing { get => _spacing; set => _spacing = value; }
    public Constraint constraint { get => _constraint; set => _constraint = value; }
    /// <summary>
    /// At least 1, because the count is used as a divisor.
    /// </summary>
    public int constraintCount { get => _constraintCount; set => _constraintCount = Math.Max(1, value); }

    internal override int SettingsHash() =>
        HashCode.Combine(base.SettingsHash(), _startCorner, _startAxis, _cellSize, _spacing, _constraint, _constraintCount);

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case Constraint.FixedRowCount:
                // Rounds up to whole columns; the small subtraction keeps float error from adding
                // one to an exact quotient. 7 children in 3 rows need 3 columns, 6 need 2.
                minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 7 children ask for 3 columns, while the minimum
                // stays at one.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        // Each column brings a gap and the last one is taken off again: 3 cells of 100 with
        // spacing 10 need 110 * 3 - 10 = 320, plus padding.
        SetLayoutInputForAxis(
            padding.horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            padding.horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int rows;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                rows = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f);
                break;
            case Constraint.FixedRowCount:
                rows = _constraintCount;
                break;
            default:
                rows = (int)MathF.Ceiling(n / (float)FittingCount(0));
                break;
        }
        float space = padding.vertical + (_cellSize.Y + _spacing.Y) * rows - _spacing.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);
    public override void SetLayoutVertical() => SetCells(1);

    /// <summary>How many cells fit across the rectangle on an axis (at least one).</summary>
    private int FittingCount(int axis)
    {
        float size = RectSize(axis);
        float cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        float gap = axis == 0 ? _spacing.X : _spacing.Y;
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        // Negative spacing can cancel the cell size, which would make the division below
        // meaningless.
        if (cell + gap <= 0) return 1;
        // One gap is added because the last cell needs none after it: 320 wide without padding,
        // cells of 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps an exact fit from
        // rounding down.
        return Math.Max(1, (int)MathF.Floor((size - pad + gap + 0.001f) / (cell + gap)));
    }

    private void SetCells(int axis)
    {
        int n = rectChildren.Count;
        if (n == 0) return;
        int countX, countY;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                countX = _constraintCount;
                countY = (int)MathF.Ceiling(n / (float)countX - 0.001f);
                break;
            case Constraint.FixedRowCount:
                countY = _constraintCount;
                countX = (int)MathF.Ceiling(n / (float)countY - 0.001f);
                break;
            default:
                countX = FittingCount(0);
                countY = FittingCount(1);
                break;
        }

        // perMainAxis is where a line wraps; actualX and actualY are the cells really occupied,
        // used for alignment and mirroring.
        int perMainAxis, actualX, actualY;
        if (_startAxis == Axis.Horizontal)
        {
            perMainAxis = countX;
            // With fewer children than columns, only the used columns count, so 2 children in a
            // 4-column grid are aligned as a block 2 wide.
            actualX = Math.Clamp(countX, 1, n);
            actualY = Math.Clamp(countY, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        else
        {
            perMainAxis = countY;
            actualY = Math.Clamp(countY, 1, n);
            actualX = Math.Clamp(countX, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        // Flexible grids that fill their cells column-first need enough rows for everyone.
        if (_startAxis == Axis.Horizontal) actualY = Math.Max(actualY, (int)MathF.Ceiling(n / (float)actualX));
        else actualX = Math.Max(actualX, (int)MathF.Ceiling(n / (float)actualY));

        // Size of the occupied block without padding, with one gap fewer than cells.
        float required = axis == 0
            ? actualX * _cellSize.X + (actualX - 1) * _spacing.X
            : actualY * _cellSize.Y + (actualY - 1) * _spacing.Y;
        float start = GetStartOffset(axis, required);
        int corner = (int)_startCorner;
        for (int i = 0; i < n; i++)
        {
            int x, y;
            // With 3 per row, child 4 lands at x = 4 % 3 = 1, y = 4 / 3 = 1; the vertical start
            // axis swaps the two.
            if (_startAxis == Axis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            // Mirrors the position within the occupied cells when starting from the right: of 3
            // columns, 0 becomes 2. The next line does the same for the lower corners.
            if (corner % 2 == 1) x = actualX - 1 - x;
            if (corner / 2 == 1) y = actualY - 1 - y;
            if (axis == 0) SetChildAlongAxis(rectChildren[i], 0, start + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            else SetChildAlongAxis(rectChildren[i], 1, start + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }
}
