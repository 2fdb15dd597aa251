/*
 * Checks an address in a fixed order, from emptiness and forbidden characters through parsing to
 * the rules of its scheme, and stops at the first failure. The caller gets a Uri only on success;
 * otherwise uri is null and reason says which check failed.
 */
using System.Diagnostics.CodeAnalysis;

namespace Chasebound.Engine.Platform;

/// <summary>Which addresses the game may hand to the system: absolute https, http and mailto, nothing else.</summary>
public static class UrlPolicy
{
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrEmpty(text))
        {
            reason = "the address is empty";
            return false;
        }
        foreach (var c in text)
        {
            // Runs on the raw text because Uri parsing trims outer spaces and escapes inner ones,
            // which would hide them from a later check.
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                reason = "the address contains spaces or control characters";
                return false;
            }
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed))
        {
            reason = "it is not an absolute address";
            return false;
        }
        var scheme = parsed.Scheme;
        if (scheme == Uri.UriSchemeHttps || scheme == Uri.UriSchemeHttp)
        {
            if (string.IsNullOrEmpty(parsed.Host))
            {
                reason = "the address names no host";
                return false;
            }
        }
        else if (scheme == Uri.UriSchemeMailto)
        {
            // A bare "mailto:" is 7 characters, the scheme's 6 plus the colon, so a longer address
            // has something after the colon.
            if (parsed.AbsoluteUri.Length <= Uri.UriSchemeMailto.Length + 1)
            {
                reason = "the mail address is empty";
                return false;
            }
        }
        else
        {
            reason = "only https, http and mailto addresses are opened";
            return false;
        }
        uri = parsed;
        reason = string.Empty;
        return true;
    }
}
