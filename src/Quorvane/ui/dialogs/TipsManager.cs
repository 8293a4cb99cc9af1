using Quorvane.Engine;

namespace Quorvane.ui;

/// <summary>One registered dialog of the dialog layer.</summary>
public sealed class TipsManager
{
    public GameObject? go;

    public bool isClose;
}
