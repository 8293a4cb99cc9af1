using System.Numerics;

namespace Quorvane.Panels.Layout;

/// <summary>Sizes of the production columns: two narrow strips at the screen's edges, leaving the middle to the field.</summary>
public static class CraftingLayoutMetrics
{
    public const float ColumnWidth = 244f;
    public const float ColumnHeight = 704f;
    public const float ColumnX = 640f - ColumnWidth / 2f - 8f;
    public const float RowHeight = 116f;
    public const float RowGap = 8f;
    public const float EnergyHeight = 78f;
    public const float TitleHeight = 104f;

    public static readonly Vector2 RowSize = new(ColumnWidth, RowHeight);

    /// <summary>Centre of the first row in the left column, under the crystal display and the header.</summary>
    public static float LeftFirstRowY => ColumnHeight / 2f - EnergyHeight - RowGap - TitleHeight - RowGap - RowHeight / 2f;

    /// <summary>Centre of the first row in the right column, at its top.</summary>
    public static float RightFirstRowY => ColumnHeight / 2f - RowHeight / 2f;

    /// <summary>Centre of the row at <paramref name="index"/> (0-based within its column).</summary>
    public static float RowY(float firstY, int index) => firstY - index * (RowHeight + RowGap);
}
