namespace Chasebound.Settings;

/// <summary>Which group of settings changed, so each listener only follows its own.</summary>
public enum SettingsChange
{
    Volumes,
    Display,
    Bindings,
}
