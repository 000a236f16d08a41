namespace FireBounce.Engine.Desktop.Assets;

/// <summary>Where a <see cref="RasterJob"/> is: waiting for a thread, being made, or dropped before it began.</summary>
internal enum RasterJobState
{
    Waiting,
    Claimed,
    Cancelled,
}
