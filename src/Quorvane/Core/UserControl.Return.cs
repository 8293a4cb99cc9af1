namespace Quorvane.Core;

/// <summary>The offline reward is offered once a run, to a player whose records were loaded from the store.</summary>
public partial class UserControl
{
    private bool _returnOffered;

    /// <summary>
    /// True the first time it is asked in a run of stored records, false after and for a fresh save:
    /// a new round after a game over is not a return, however long ago the last save was.
    /// </summary>
    /// <summary>The offline reward has been offered in this run (or there is none to offer): asking again gives false.</summary>
    public bool ReturnOfferTaken => _returnOffered;

    public bool TakeReturnOffer()
    {
        if (_returnOffered)
            return false;
        _returnOffered = true;
        return true;
    }
}
