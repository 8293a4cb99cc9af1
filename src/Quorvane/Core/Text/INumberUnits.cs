namespace Quorvane.Core.Text;

/// <summary>The unit words that big amounts are written with.</summary>
public interface INumberUnits
{
    /// <summary>The word for an integer text of <paramref name="length"/> characters in that language; empty when there is none.</summary>
    string UnitWord(int length, int language);
}
