using Quorvane.Engine;
using Quorvane.Engine.Objects;

namespace Quorvane.UI.Dialogs;

/// <summary>One registered dialog of the dialog layer.</summary>
public sealed class TipsManager
{
    public GameObject? go;

    public bool isClose;
}
