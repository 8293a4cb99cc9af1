namespace Quorvane.Load;

/// <summary>
/// The requests of the mix: 20 % version settings, 20 % clock, 60 % account record; with the save
/// mix, 10 % cloud uploads and 10 % cloud downloads of those 60 %.
/// </summary>
internal enum Endpoint
{
    CheckAnti,
    Timestamp,
    GetInfo,
    CloudUpload,
    CloudDownload,
}

/// <summary>One request's outcome: when it was due (seconds into the run), how long after that it was done, and whether it was right.</summary>
internal readonly record struct Sample(Endpoint Endpoint, double DueSeconds, double LatencyMs, bool Ok);
