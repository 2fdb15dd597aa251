namespace Chasebound.Desktop.Hosting;

/// <summary>What a window would meet on the X display, learnt without opening one.</summary>
internal enum DisplayStatus
{
    /// <summary>The display answers and offers OpenGL through GLX.</summary>
    Ready = 0,

    /// <summary>Nothing answers at the display's address.</summary>
    Unreachable = 1,

    /// <summary>The display answers but has no GLX, so no OpenGL window can be made on it.</summary>
    NoOpenGl = 2,

    /// <summary>libX11 is not installed, so no X window can be opened at all.</summary>
    NoX11Library = 3,
}
