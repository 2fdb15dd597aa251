namespace Chasebound.Engine.Platform;

/// <summary>Hands an address to the system's browser or mail program. Only ever given addresses that passed <see cref="UrlPolicy"/>.</summary>
public interface IUrlOpener
{
    void Open(Uri url);
}
