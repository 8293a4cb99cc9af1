namespace Quorvane.Core.Text;

/// <summary>
/// How amounts read: with unit words (grouped by four in Chinese, by three in English) or, without
/// words or a unit table, in scientific notation past six characters.
/// </summary>
public readonly record struct NumberStyle(bool UnitWords, int Language, INumberUnits? Units)
{
    /// <summary>The style before any save is loaded, and of the scientific setting.</summary>
    public static NumberStyle Scientific => new(false, 0, null);
}
