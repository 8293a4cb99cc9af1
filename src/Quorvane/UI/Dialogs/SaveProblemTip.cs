using Quorvane.Core.Storage;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI.Dialogs;

/// <summary>
/// The one tip that stays: while the store cannot write, a banner names the folder and the
/// reason, and it goes as soon as a write gets through. Play goes on under it.
/// </summary>
public sealed class SaveProblemTip : Behaviour
{
    public GameObject? m_Banner;
    public Text? m_Text;

    private StoreWriteProblem? _shown;

    public override void Update()
    {
        var problem = PlayerPrefs.WriteProblem;
        // By value: the store makes a new problem at each failed retry, the words change only with the reason.
        if (Equals(problem, _shown))
            return;
        _shown = problem;
        if (problem != null && m_Text != null)
            m_Text.text = SaveProblemText.Tip(problem);
        m_Banner?.SetActive(problem != null);
    }
}
