namespace Quorvane.UI.Views;

/// <summary>The bar stays mostly hidden while the tutorial runs.</summary>
public sealed partial class TopButtonBarView
{
    private static readonly string[] TutorialHidden = ["Btn01", "Btn02", "Btn03", "Right"];

    /// <summary>Shows the boost buttons and the right-hand group exactly when the tutorial is over.</summary>
    public void CheckNovice()
    {
        var done = Session.Control?.m_SData?.Novice == Core.Enums.NoviceType.End;
        foreach (var path in TutorialHidden)
            transform.Find(path)?.gameObject.SetActive(done);
    }
}
