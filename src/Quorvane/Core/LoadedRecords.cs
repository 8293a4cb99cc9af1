using Quorvane.Core.Records;
using Quorvane.Protocol;

namespace Quorvane.Core;

/// <summary>The three records as a load left them, the tables they were built against, and whether they are a fresh save.</summary>
public readonly record struct LoadedRecords(UserInfo User, CoinData Coin, SavedData Saved, ISaveTables Tables, bool Fresh);
