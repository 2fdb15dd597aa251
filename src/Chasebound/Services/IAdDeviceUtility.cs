namespace Chasebound.Services;

/// <summary>The ad service's helper for the device: a short toast and the exit dialog.</summary>
public interface IAdDeviceUtility
{
    void ShowToast(string text);

    void ShowExitDialog();
}
