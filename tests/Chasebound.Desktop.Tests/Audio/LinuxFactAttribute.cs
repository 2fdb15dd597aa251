namespace Chasebound.Desktop.Tests.Audio;

/// <summary>A test that needs Linux's ALSA (its null output stands in for speakers).</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Needs ALSA's null output, which only Linux has.";
        }
    }
}
