namespace PM.Services;

/// <summary>One of the sources that a network asked, and the milliseconds it took to answer.</summary>
public readonly record struct AdSourceResponse(string Name, long Latency);
