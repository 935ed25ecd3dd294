/*
 * Computes where the children of a UI object go, and how large that object must be to hold them.
 * Each concrete group reads its children through Child, which filters out those that take no part,
 * and writes positions and sizes through Place. The vertical and horizontal groups subtract their
 * own PreferredSize from their rectangle to learn how much room is left for alignment, while the
 * grid works from its column count. ContentSizeFitter goes the other way and resizes the rectangle
 * to the group's PreferredSize, or to the text's when no enabled group is present. Layout settings
 * are stored through UISystem.Set, not by plain assignment.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Padding around a layout group's children, in canvas units.</summary>
public struct Padding : IEquatable<Padding>
{
    public float left, right, top, bottom;

    /// <summary>
    /// Compares the floats exactly, with no tolerance, so even a tiny difference makes two paddings
    /// unequal. GetHashCode must go on using the same four fields.
    /// </summary>
    public readonly bool Equals(Padding o) => left == o.left && right == o.right && top == o.top && bottom == o.bottom;
    public override readonly bool Equals(object? o) => o is Padding p && Equals(p);
    public override readonly int GetHashCode() => HashCode.Combine(left, right, top, bottom);

    public Padding(float all) => left = right = top = bottom = all;

    public Padding(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }
}

/// <summary>
/// Places the active children of its object from the top-left corner every frame. Children keep their own
/// size unless the group is told to stretch them across its axis.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private Padding paddingValue;
    /// <summary>
    /// Padding is a struct, so the getter hands out a copy. To alter one side, assign a whole new
    /// Padding, which also takes the change through UISystem.Set.
    /// </summary>
    public Padding padding { get => paddingValue; set => UISystem.Set(ref paddingValue, value); }
    private float spacingValue;
    public float spacing { get => spacingValue; set => UISystem.Set(ref spacingValue, value); }
    /// <summary>Where the block of children sits when it is smaller than the group (left/centre/right of each line).</summary>
    private TextAnchor childAlignmentValue = TextAnchor.UpperLeft;
    public TextAnchor childAlignment { get => childAlignmentValue; set => UISystem.Set(ref childAlignmentValue, value); }

    /// <summary>
    /// Reading this can change the object: a RectTransform is added when there is none.
    /// </summary>
    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent(new RectTransform());

    /// <summary>Sets each child's position (and size when asked); called by the layout pass.</summary>
    public abstract void Arrange();

    /// <summary>The size that holds every child, along the group's own axes.</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>
    /// Puts the child's top-left corner at left and top, both measured from the parent's top-left
    /// corner with top growing downwards. The position is that of the pivot and y points up, hence
    /// the pivot terms and the minus sign. Example: size 100 by 40, pivot (0.5, 0.5), left 10, top
    /// 20 gives (10 + 50, -(20 + 20)) = (60, -40).
    /// </summary>
    protected static void Place(RectTransform child, float left, float top, Vector2 size)
    {
        var p = child.pivot;
        // Both anchors must sit on the parent's top-left corner, because the size and position
        // written below are relative to that single point.
        if (child.anchorMin != new Vector2(0, 1) || child.anchorMax != new Vector2(0, 1))
        {
            child.anchorMin = new Vector2(0, 1);
            child.anchorMax = new Vector2(0, 1);
        }
        if (child.sizeDelta != size) child.sizeDelta = size;
        child.anchoredPosition = new Vector2(left + p.X * size.X, -(top + (1 - p.Y) * size.Y));
    }

    /// <summary>
    /// Counts the children that Child accepts and hands back the first of them, or null when the
    /// count is 0.
    /// </summary>
    protected int ActiveChildren(out RectTransform? first)
    {
        first = null;
        int n = 0;
        var kids = transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var rt = Child(i);
            if (rt == null) continue;
            first ??= rt;
            n++;
        }
        return n;
    }

    /// <summary>
    /// Takes a raw child index and returns null for a child that the layout must skip: inactive,
    /// opted out, or without a UiRect. Callers have to test for null and must not use i as the
    /// child's place in the layout.
    /// </summary>
    protected RectTransform? Child(int i)
    {
        var o = transform.Children[i].gameObject;
        if (!o.ActiveSelf) return null;
        // The flag test comes first, so GetComponent runs only on objects marked as having a
        // LayoutElement. A disabled LayoutElement does not opt its child out.
        if ((o.UiKinds & UIKinds.LayoutElement) != 0)
        {
            var le = o.GetComponent<LayoutElement>();
            if (le != null && le.enabled && le.ignoreLayout) return null;
        }
        return o.UiRect;
    }

    /// <summary>
    /// Turns the anchor's number into a column and a row of three, so it relies on TextAnchor being
    /// numbered row by row. Value 5 is column 2, row 1: with 40 free, the horizontal offset is 40
    /// and the vertical one 20. With no free room the offset is 0, so oversized content starts at
    /// the padding and overruns the far side.
    /// </summary>
    protected static float AlignOffset(float free, TextAnchor a, bool horizontal)
    {
        int col = (int)a % 3, row = (int)a / 3;
        int k = horizontal ? col : row;
        return free <= 0 ? 0 : free * k * 0.5f;
    }
}

/// <summary>Opts a child out of its parent's layout group (an overlay badge).</summary>
public sealed class LayoutElement : Behaviour
{
    private bool ignoreLayoutValue;
    public bool ignoreLayout { get => ignoreLayoutValue; set => UISystem.Set(ref ignoreLayoutValue, value); }
}

/// <summary>Children stacked top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <summary>Stretches every child to the group's inner width.</summary>
    private bool childForceExpandWidthValue = true;
    public bool childForceExpandWidth { get => childForceExpandWidthValue; set => UISystem.Set(ref childForceExpandWidthValue, value); }

    public override Vector2 PreferredSize
    {
        get
        {
            float h = padding.top + padding.bottom, w = 0;
            int n = 0;
            for (int i = 0; i < transform.childCount; i++)
            {
                var c = Child(i);
                if (c == null) continue;
                var s = c.size;
                h += s.Y;
                w = MathF.Max(w, s.X);
                n++;
            }
            // Spacing goes only between children: heights 30 and 50 with spacing 10 make 90 before
            // padding. With no children the result is the padding alone.
            if (n > 1) h += spacing * (n - 1);
            return new Vector2(w + padding.left + padding.right, h);
        }
    }

    public override void Arrange()
    {
        var own = rectTransform.size;
        float inner = own.X - padding.left - padding.right;
        float free = own.Y - PreferredSize.Y;
        float y = padding.top + AlignOffset(free, childAlignment, false);
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = Child(i);
            if (c == null) continue;
            var s = c.size;
            // A stretched child leaves no free width, so the offset below becomes 0 and
            // childAlignment affects only the vertical placing.
            if (childForceExpandWidth) s.X = inner;
            float x = padding.left + AlignOffset(inner - s.X, childAlignment, true);
            Place(c, x, y, s);
            y += s.Y + spacing;
        }
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    /// <summary>Stretches every child to the group's inner height.</summary>
    private bool childForceExpandHeightValue = true;
    public bool childForceExpandHeight { get => childForceExpandHeightValue; set => UISystem.Set(ref childForceExpandHeightValue, value); }

    public override Vector2 PreferredSize
    {
        get
        {
            float w = padding.left + padding.right, h = 0;
            int n = 0;
            for (int i = 0; i < transform.childCount; i++)
            {
                var c = Child(i);
                if (c == null) continue;
                var s = c.size;
                w += s.X;
                h = MathF.Max(h, s.Y);
                n++;
            }
            if (n > 1) w += spacing * (n - 1);
            return new Vector2(w, h + padding.top + padding.bottom);
        }
    }

    public override void Arrange()
    {
        var own = rectTransform.size;
        float inner = own.Y - padding.top - padding.bottom;
        float free = own.X - PreferredSize.X;
        // Example: width 140, padding 5 left and right, children 40 and 60 wide, spacing 10. The
        // preferred width is 120, so 20 is free; centred, x starts at 5 + 10 = 15 and the second
        // child lands at 15 + 40 + 10 = 65.
        float x = padding.left + AlignOffset(free, childAlignment, true);
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = Child(i);
            if (c == null) continue;
            var s = c.size;
            if (childForceExpandHeight) s.Y = inner;
            float y = padding.top + AlignOffset(inner - s.Y, childAlignment, false);
            Place(c, x, y, s);
            x += s.X + spacing;
        }
    }
}

/// <summary>Children in a grid of equal cells, filled row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSizeValue = new(100, 100);
    public Vector2 cellSize { get => cellSizeValue; set => UISystem.Set(ref cellSizeValue, value); }
    private Vector2 cellSpacingValue;
    public Vector2 cellSpacing { get => cellSpacingValue; set => UISystem.Set(ref cellSpacingValue, value); }
    /// <summary>Fixed number of columns; 0 fits as many as the width allows.</summary>
    private int columnsValue;
    public int columns { get => columnsValue; set => UISystem.Set(ref columnsValue, value); }

    public int ColumnCount
    {
        get
        {
            if (columns > 0) return columns;
            float inner = rectTransform.size.X - padding.left - padding.right;
            // A row of n cells has only n - 1 gaps, so one spacing is added to the width before
            // dividing. With inner width 320, cells of 100 and spacing 10, 330 / 110 gives 3
            // columns, where 320 / 110 would give 2. A group narrower than one cell still gets 1,
            // which keeps Arrange from dividing by zero.
            return Math.Max(1, (int)MathF.Floor((inner + cellSpacing.X) / (cellSize.X + cellSpacing.X)));
        }
    }

    public override Vector2 PreferredSize
    {
        get
        {
            int n = ActiveChildren(out _);
            // Columns are capped at the number of children, so a part-filled single row asks only
            // for the cells it uses.
            int cols = Math.Max(1, Math.Min(ColumnCount, Math.Max(1, n)));
            // Rounds up, so a last row that is not full still counts: 7 children in 3 columns give
            // (7 + 2) / 3 = 3 rows. An empty grid has 0 rows but keeps the width of one cell.
            int rows = n == 0 ? 0 : (n + cols - 1) / cols;
            return new Vector2(
                padding.left + padding.right + cols * cellSize.X + (cols - 1) * cellSpacing.X,
                padding.top + padding.bottom + rows * cellSize.Y + Math.Max(0, rows - 1) * cellSpacing.Y);
        }
    }

    public override void Arrange()
    {
        int cols = ColumnCount;
        // Counts placed children only, so a skipped child leaves no empty cell. With 3 columns, k
        // = 4 lands in row 1, column 1.
        int k = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = Child(i);
            if (c == null) continue;
            int row = k / cols, col = k % cols;
            Place(c, padding.left + col * (cellSize.X + cellSpacing.X), padding.top + row * (cellSize.Y + cellSpacing.Y), cellSize);
            k++;
        }
    }
}

/// <summary>Sizes its rectangle to what its layout group or text needs (a scroll list's content).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    private bool fitWidthValue;
    public bool fitWidth { get => fitWidthValue; set => UISystem.Set(ref fitWidthValue, value); }
    private bool fitHeightValue = true;
    public bool fitHeight { get => fitHeightValue; set => UISystem.Set(ref fitHeightValue, value); }

    /// <summary>
    /// An enabled layout group takes precedence over a Text on the same object; with neither, the
    /// size stays as it is. The wanted size is measured once, before either axis is written.
    /// </summary>
    internal void Fit()
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        Vector2 want;
        var group = GetComponent<LayoutGroup>();
        if (group != null && group.enabled) want = group.PreferredSize;
        else if (GetComponent<Text>() is { } text) want = new Vector2(text.preferredWidth, text.preferredHeight);
        else return;
        // The 0.01 tolerance keeps float rounding from causing a resize on each call. Axis 0 is
        // the width and axis 1 the height.
        if (fitWidth && MathF.Abs(rt.size.X - want.X) > 0.01f) rt.SetSizeWithCurrentAnchors(0, want.X);
        if (fitHeight && MathF.Abs(rt.size.Y - want.Y) > 0.01f) rt.SetSizeWithCurrentAnchors(1, want.Y);
    }
}
