using Quorvane.Core.Storage;

namespace Quorvane.Account.Cloud;

/// <summary>The save in play as the cloud sees it: its export text, what it holds, and its seconds of play.</summary>
public sealed record LocalSave(string Export, SaveBundle Bundle, long PlayTime);
