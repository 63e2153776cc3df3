namespace PM.Services;

/// <summary>Web requests. The task never faults: a request that fails completes with null.</summary>
public interface IWeb
{
    Task<WebReply?> GetAsync(WebAddress address, bool followRedirects = true, string? userAgent = null);
}

/// <summary>A server's answer; <paramref name="Location"/> is the target of a redirect that was not followed.</summary>
public sealed record WebReply(int Status, string Text, string? Location = null)
{
    public bool IsSuccess => Status is >= 200 and < 300;
}
