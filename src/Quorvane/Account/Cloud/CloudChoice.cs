using Quorvane.Core.Storage;
using Quorvane.Protocol.Cloud;

namespace Quorvane.Account.Cloud;

/// <summary>
/// The question put to the player when the cloud save and this machine's differ and the cloud's
/// holds more play (or the player asked for the download): both saves, to be shown side by side.
/// </summary>
public sealed record CloudChoice(SaveBundle Local, SaveBundle Cloud, string CloudBlob, CloudSaveSummary Summary);
