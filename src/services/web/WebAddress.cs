using System.Diagnostics.CodeAnalysis;

namespace PM.Services;

/// <summary>
/// An http or https address. Remote text becomes one before it is opened, so it cannot name a file or a program.
/// </summary>
public sealed record WebAddress
{
    private WebAddress(Uri uri) => Uri = uri;

    public Uri Uri { get; }

    public static bool TryParse(string? text, [NotNullWhen(true)] out WebAddress? address)
    {
        bool valid = Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";
        address = valid ? new WebAddress(uri!) : null;
        return valid;
    }

    public override string ToString() => Uri.AbsoluteUri;
}
