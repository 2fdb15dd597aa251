namespace Chasebound.Desktop.Tests.Window;

/// <summary>A table of cases about Linux's displays (X11, Wayland), which only Linux has.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "About X11 and Wayland displays, which only Linux has.";
        }
    }
}
