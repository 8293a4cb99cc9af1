namespace Quorvane.Engine.UI.Widgets;

/// <summary>An item of a <see cref="RecyclingList"/>: told which list position it now shows.</summary>
public interface IRecyclingListItem
{
    void onUpdateItem(int index);
}
