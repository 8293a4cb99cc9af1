namespace Quorvane.Protocol;

/// <summary>The three constants the game and the server share for signing the user-record request.</summary>
public readonly record struct SignatureConstants(string Tag, string Number, string Key)
{
    // Keep the key out of anything that prints the value (logs, exception messages, debugger).
    public override string ToString() => $"SignatureConstants {{ Tag = {Tag}, Number = {Number}, Key = *** }}";
}
