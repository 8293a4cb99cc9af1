namespace Quorvane.Server.Gifts;

/// <summary>What a gift code gives; the names are the "type" texts the game reads.</summary>
public enum GiftKind
{
    /// <summary>Energy crystals, credited by the game itself.</summary>
    Coin,

    /// <summary>Magic bottles, added to the account record on the server.</summary>
    MagicBottle,
}
